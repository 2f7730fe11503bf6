using System.Reflection;
using System.Reflection.Emit;

namespace Engine;

/// <summary>
/// Compiles the field-by-field copy of a type into IL once, so cloning runs at the speed of hand-written code
/// (private, inherited and read-only fields included).
/// </summary>
internal static class CopyEmitter
{
    private static readonly MethodInfo CopyMethod = typeof(CloneContext).GetMethod(nameof(CloneContext.Copy))!;
    private static readonly MethodInfo RegisterMethod = typeof(CloneContext).GetMethod(nameof(CloneContext.Register))!;
    private static readonly MethodInfo MemberwiseCloneMethod =
        typeof(object).GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic)!;

    /// <summary>Copies the fields a component type declares below <see cref="Component"/> from one instance to another.</summary>
    public static Action<Component, Component, CloneContext> ComponentFieldsCopier(Type type)
    {
        var method = NewMethod($"CopyFields_{type.Name}", typeof(void), typeof(Component), typeof(Component), typeof(CloneContext));
        var il = method.GetILGenerator();
        var source = il.DeclareLocal(type);
        var target = il.DeclareLocal(type);
        il.Emit(OpCodes.Ldarg_0);
        il.Emit(OpCodes.Castclass, type);
        il.Emit(OpCodes.Stloc, source);
        il.Emit(OpCodes.Ldarg_1);
        il.Emit(OpCodes.Castclass, type);
        il.Emit(OpCodes.Stloc, target);
        foreach (var field in CloneRules.InstanceFields(type, typeof(Component)))
        {
            switch (CloneRules.For(field))
            {
                case FieldCopy.AsIs:
                    il.Emit(OpCodes.Ldloc, target);
                    il.Emit(OpCodes.Ldloc, source);
                    il.Emit(OpCodes.Ldfld, field);
                    il.Emit(OpCodes.Stfld, field);
                    break;
                case FieldCopy.ByRule:
                    il.Emit(OpCodes.Ldloc, target);
                    EmitCopiedField(il, source, field, OpCodes.Ldarg_2);
                    il.Emit(OpCodes.Stfld, field);
                    break;
            }
        }
        il.Emit(OpCodes.Ret);
        return method.CreateDelegate<Action<Component, Component, CloneContext>>();
    }

    /// <summary>Copies a plain object: a shallow copy, registered, then every field that needs it put through the rules.</summary>
    public static Func<object, CloneContext, object> PlainObjectCopier(Type type)
    {
        var method = NewMethod($"CopyObject_{type.Name}", typeof(object), typeof(object), typeof(CloneContext));
        var il = method.GetILGenerator();
        var source = il.DeclareLocal(type);
        var target = il.DeclareLocal(type);
        il.Emit(OpCodes.Ldarg_0);
        il.Emit(OpCodes.Castclass, type);
        il.Emit(OpCodes.Stloc, source);
        il.Emit(OpCodes.Ldarg_0);
        il.Emit(OpCodes.Call, MemberwiseCloneMethod);
        il.Emit(OpCodes.Castclass, type);
        il.Emit(OpCodes.Stloc, target);
        il.Emit(OpCodes.Ldarg_1);
        il.Emit(OpCodes.Ldarg_0);
        il.Emit(OpCodes.Ldloc, target);
        il.Emit(OpCodes.Callvirt, RegisterMethod);
        foreach (var field in CloneRules.InstanceFields(type, typeof(object)))
        {
            switch (CloneRules.For(field))
            {
                case FieldCopy.ByRule:
                    il.Emit(OpCodes.Ldloc, target);
                    EmitCopiedField(il, source, field, OpCodes.Ldarg_1);
                    il.Emit(OpCodes.Stfld, field);
                    break;
                case FieldCopy.Skip:
                    il.Emit(OpCodes.Ldloc, target);
                    il.Emit(OpCodes.Ldflda, field);
                    il.Emit(OpCodes.Initobj, field.FieldType);
                    break;
            }
        }
        il.Emit(OpCodes.Ldloc, target);
        il.Emit(OpCodes.Ret);
        return method.CreateDelegate<Func<object, CloneContext, object>>();
    }

    /// <summary>Copies a struct that holds references: its reference fields go through the rules, the rest as is.</summary>
    public static Func<T, CloneContext, T> StructCopier<T>()
    {
        var type = typeof(T);
        var method = NewMethod($"CopyStruct_{type.Name}", type, type, typeof(CloneContext));
        var il = method.GetILGenerator();
        var value = il.DeclareLocal(type);
        il.Emit(OpCodes.Ldarg_0);
        il.Emit(OpCodes.Stloc, value);
        foreach (var field in CloneRules.InstanceFields(type, typeof(ValueType)))
        {
            switch (CloneRules.For(field))
            {
                case FieldCopy.ByRule:
                    il.Emit(OpCodes.Ldloca, value);
                    il.Emit(OpCodes.Ldarg_1);
                    il.Emit(OpCodes.Ldarg_0);
                    il.Emit(OpCodes.Ldfld, field);
                    il.Emit(OpCodes.Callvirt, CopyMethod.MakeGenericMethod(field.FieldType));
                    il.Emit(OpCodes.Stfld, field);
                    break;
                case FieldCopy.Skip:
                    il.Emit(OpCodes.Ldloca, value);
                    il.Emit(OpCodes.Ldflda, field);
                    il.Emit(OpCodes.Initobj, field.FieldType);
                    break;
            }
        }
        il.Emit(OpCodes.Ldloc, value);
        il.Emit(OpCodes.Ret);
        return method.CreateDelegate<Func<T, CloneContext, T>>();
    }

    /// <summary>Leaves <c>context.Copy(source.field)</c> on the stack.</summary>
    private static void EmitCopiedField(ILGenerator il, LocalBuilder source, FieldInfo field, OpCode loadContext)
    {
        il.Emit(loadContext);
        il.Emit(OpCodes.Ldloc, source);
        il.Emit(OpCodes.Ldfld, field);
        il.Emit(OpCodes.Callvirt, CopyMethod.MakeGenericMethod(field.FieldType));
    }

    private static DynamicMethod NewMethod(string name, Type returnType, params Type[] parameters) =>
        new(name, returnType, parameters, typeof(CopyEmitter).Module, skipVisibility: true);
}
