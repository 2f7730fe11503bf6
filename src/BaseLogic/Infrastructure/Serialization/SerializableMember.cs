using System.Reflection;
using System.Reflection.Emit;

namespace BaseLogic.Infrastructure;

/// <summary>One stored field: the name it is written under and the other name a reader accepts for it.</summary>
internal sealed class SerializableMember(string name, string? alternativeName, FieldInfo field)
{
    private TypeShape? fieldShape;
    private Action<object, object?>? store;

    public string Name { get; } = name;

    /// <summary>
    /// For an inherited field, its name in the other convention: writers differ on whether inherited
    /// fields carry the "Base+" prefix, so a reader takes either.
    /// </summary>
    public string? AlternativeName { get; } = alternativeName;

    public FieldInfo Field { get; } = field;

    /// <summary>The shape of the field's declared type, worked out on first use (types may refer to themselves).</summary>
    public TypeShape FieldShape => fieldShape ??= TypeShape.Of(Field.FieldType);

    /// <summary>Stores a value of the field's type into an instance (a boxed one for structs), without reflection on each call.</summary>
    public void SetValue(object instance, object? value) => (store ??= CompileStore())(instance, value);

    private Action<object, object?> CompileStore()
    {
        var owner = Field.DeclaringType!;
        var method = new DynamicMethod($"Store_{owner.Name}_{Field.Name}", null, [typeof(SerializableMember), typeof(object), typeof(object)], typeof(SerializableMember).Module, skipVisibility: true);
        var il = method.GetILGenerator();
        il.Emit(OpCodes.Ldarg_1);
        // A struct is stored into in place, inside its box.
        il.Emit(owner.IsValueType ? OpCodes.Unbox : OpCodes.Castclass, owner);
        il.Emit(OpCodes.Ldarg_2);
        il.Emit(OpCodes.Unbox_Any, Field.FieldType);
        il.Emit(OpCodes.Stfld, Field);
        il.Emit(OpCodes.Ret);
        // Bound to this member, the delegate is called like an instance method, without the argument shuffle of an unbound static one.
        return method.CreateDelegate<Action<object, object?>>(this);
    }
}
