/*
 * Builds IL methods at run time that copy or reset the fields of one type, and returns them as
 * delegates. Each builder walks the fields from CloneRules.InstanceFields and asks CloneRules.For
 * about each one while emitting, so the finished method is straight-line code with no reflection
 * or rule checks left in it. Fields copied by rule call back into CloneContext.Copy, which is how
 * a copy recurses through an object graph. ComponentCopyPlan and ObjectCopier keep the delegates
 * per type, since building one is far more costly than running it.
 */
using System.Reflection;
using System.Reflection.Emit;

namespace Engine;

/// <summary>
/// Compiles the field-by-field copy of a type into IL once, so cloning runs at the speed of hand-written code
/// (private, inherited and read-only fields included).
/// </summary>
internal static class CopyEmitter
{
    /// <summary>
    /// Still an open generic method: it has to be closed over the field's type with
    /// MakeGenericMethod before a call to it can be emitted.
    /// </summary>
    private static readonly MethodInfo CopyMethod = typeof(CloneContext).GetMethod(nameof(CloneContext.Copy))!;
    private static readonly MethodInfo RegisterMethod = typeof(CloneContext).GetMethod(nameof(CloneContext.Register))!;
    /// <summary>
    /// MemberwiseClone is protected, so the lookup needs NonPublic, and the emitted call relies on
    /// the skipped visibility checks in NewMethod.
    /// </summary>
    private static readonly MethodInfo MemberwiseCloneMethod =
        typeof(object).GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic)!;

    /// <summary>Copies the fields a component type declares below <see cref="Component"/> from one instance to another.</summary>
    public static Action<Component, Component, CloneContext> ComponentFieldsCopier(Type type)
    {
        var method = NewMethod($"CopyFields_{type.Name}", typeof(void), typeof(Component), typeof(Component), typeof(CloneContext));
        var il = method.GetILGenerator();
        // Both arguments are cast once into typed locals, because the delegate takes Component
        // while the field instructions need the declaring type.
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
            // Skip has no case here: the target was made by its constructor, or already reset, and
            // keeps the value it has in that field.
            switch (CloneRules.For(field))
            {
                case FieldCopy.AsIs:
                    il.Emit(OpCodes.Ldloc, target);
                    il.Emit(OpCodes.Ldloc, source);
                    il.Emit(OpCodes.Ldfld, field);
                    il.Emit(OpCodes.Stfld, field);
                    break;
                case FieldCopy.ByRule:
                    // Stfld pops the value and then the object beneath it, so the target must be
                    // pushed before the value is computed.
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
        // The shallow copy runs no constructor and already carries each field's value, which is
        // why the switch below has no case for AsIs.
        il.Emit(OpCodes.Ldarg_0);
        il.Emit(OpCodes.Call, MemberwiseCloneMethod);
        il.Emit(OpCodes.Castclass, type);
        il.Emit(OpCodes.Stloc, target);
        // Registration comes before the fields are copied. If A refers to B and B back to A,
        // copying B then finds A's copy in the context instead of recursing without end.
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
                // The shallow copy brought the source's value along, so it has to be wiped. The
                // field ends up null or zeroed, not at its constructor value as in a component.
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
        // Storing the argument in a local is itself the copy of the struct. Nothing is registered,
        // because a struct has no identity that others could refer to.
        il.Emit(OpCodes.Ldarg_0);
        il.Emit(OpCodes.Stloc, value);
        foreach (var field in CloneRules.InstanceFields(type, typeof(ValueType)))
        {
            switch (CloneRules.For(field))
            {
                case FieldCopy.ByRule:
                    // The local's address is loaded, not its value: a store through a loaded value
                    // would change a temporary and leave the result as it was.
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

    /// <summary>
    /// Puts the fields cloning skips back to what a fresh component of the type has, copied from a prototype made by its
    /// constructor: values and nulls are copied, collections the prototype starts with are emptied in place. Returns
    /// null when a skipped field holds another object the prototype made, which a reused component cannot share.
    /// </summary>
    public static Action<Component, Component>? SkippedFieldsResetter(Type type, Component prototype)
    {
        // The argument order is target, then prototype, the reverse of ComponentFieldsCopier,
        // where the source comes first.
        var method = NewMethod($"ResetSkipped_{type.Name}", typeof(void), typeof(Component), typeof(Component));
        var il = method.GetILGenerator();
        var target = il.DeclareLocal(type);
        var source = il.DeclareLocal(type);
        il.Emit(OpCodes.Ldarg_0);
        il.Emit(OpCodes.Castclass, type);
        il.Emit(OpCodes.Stloc, target);
        il.Emit(OpCodes.Ldarg_1);
        il.Emit(OpCodes.Castclass, type);
        il.Emit(OpCodes.Stloc, source);
        foreach (var field in CloneRules.InstanceFields(type, typeof(Component)))
        {
            // Fields that are not skipped are left to CopyFields, which EntityResetter runs
            // afterwards. Fields marked KeptWhenPooled stay as the used component left them.
            if (CloneRules.For(field) != FieldCopy.Skip || field.IsDefined(typeof(KeptWhenPooledAttribute)))
            {
                continue;
            }
            // The choice rests on what the prototype holds now, while the method is being built;
            // the run-time type of that value counts, not the declared type of the field.
            var initial = field.GetValue(prototype);
            // These values can be taken over from the prototype directly. An empty array qualifies
            // because it has no elements through which two components could affect each other.
            if (field.FieldType.IsValueType || initial is null || CloneRules.IsKeptAsIs(initial.GetType()) || initial is Array { Length: 0 })
            {
                il.Emit(OpCodes.Ldloc, target);
                il.Emit(OpCodes.Ldloc, source);
                il.Emit(OpCodes.Ldfld, field);
                il.Emit(OpCodes.Stfld, field);
            }
            else if (initial is System.Collections.IList or System.Collections.IDictionary)
            {
                // This loads the target's own collection, so the component keeps its instance and
                // does not end up sharing the prototype's.
                il.Emit(OpCodes.Ldloc, target);
                il.Emit(OpCodes.Ldfld, field);
                il.Emit(OpCodes.Call, ClearCollectionMethod);
            }
            else
            {
                // A HashSet, for example, implements neither interface and ends up here. The
                // half-built method is dropped, and the null makes ComponentCopyPlan.CanReset
                // false for the whole type.
                return null;
            }
        }
        il.Emit(OpCodes.Ret);
        return method.CreateDelegate<Action<Component, Component>>();
    }

    private static readonly MethodInfo ClearCollectionMethod =
        typeof(CopyEmitter).GetMethod(nameof(ClearCollection), BindingFlags.Static | BindingFlags.NonPublic)!;

    private static void ClearCollection(object? collection)
    {
        switch (collection)
        {
            // Arrays are lists too: clearing one of length 4 keeps the length and sets its four
            // elements to their default. A null collection matches neither case and is left alone.
            case System.Collections.IList list: list.Clear(); break;
            case System.Collections.IDictionary dictionary: dictionary.Clear(); break;
        }
    }

    /// <summary>Leaves <c>context.Copy(source.field)</c> on the stack.</summary>
    private static void EmitCopiedField(ILGenerator il, LocalBuilder source, FieldInfo field, OpCode loadContext)
    {
        // The context goes first as the instance of the call, then the field's value as its
        // argument. Its argument index differs between the delegates, 2 for components and 1 for
        // plain objects, so the caller passes the opcode.
        il.Emit(loadContext);
        il.Emit(OpCodes.Ldloc, source);
        il.Emit(OpCodes.Ldfld, field);
        il.Emit(OpCodes.Callvirt, CopyMethod.MakeGenericMethod(field.FieldType));
    }

    /// <summary>
    /// Skipping visibility checks lets the emitted code reach private fields and types; without it,
    /// running the method would fail on the first private field.
    /// </summary>
    private static DynamicMethod NewMethod(string name, Type returnType, params Type[] parameters) =>
        new(name, returnType, parameters, typeof(CopyEmitter).Module, skipVisibility: true);
}
