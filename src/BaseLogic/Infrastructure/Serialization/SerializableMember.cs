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
    public void SetValue(object instance, object? value) => (store ??= CompileStore(Field))(instance, value);

    private static Action<object, object?> CompileStore(FieldInfo field)
    {
        var owner = field.DeclaringType!;
        var method = new DynamicMethod($"Store_{owner.Name}_{field.Name}", null, [typeof(object), typeof(object)], typeof(SerializableMember).Module, skipVisibility: true);
        var il = method.GetILGenerator();
        il.Emit(OpCodes.Ldarg_0);
        // A struct is stored into in place, inside its box.
        il.Emit(owner.IsValueType ? OpCodes.Unbox : OpCodes.Castclass, owner);
        il.Emit(OpCodes.Ldarg_1);
        il.Emit(OpCodes.Unbox_Any, field.FieldType);
        il.Emit(OpCodes.Stfld, field);
        il.Emit(OpCodes.Ret);
        return method.CreateDelegate<Action<object, object?>>();
    }
}
