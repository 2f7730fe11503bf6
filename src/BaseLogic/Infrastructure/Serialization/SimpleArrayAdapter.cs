using System.Formats.Nrbf;

namespace BaseLogic.Infrastructure;

/// <summary>
/// Takes the items of a stored array of primitives or texts from the decoder's record typed by its items,
/// which needs no check of the stored type name against a runtime type as the untyped read does.
/// </summary>
internal abstract class SimpleArrayAdapter
{
    public static SimpleArrayAdapter For(Type elementType) =>
        (SimpleArrayAdapter)Activator.CreateInstance(typeof(SimpleArrayAdapter<>).MakeGenericType(elementType))!;

    /// <summary>The item count of a record typed by these items, or null when it holds items of another type.</summary>
    public abstract int? LengthOf(ArrayRecord record);

    /// <summary>The items of a record <see cref="LengthOf"/> found typed by them.</summary>
    public abstract Array ItemsOf(ArrayRecord record);
}

internal sealed class SimpleArrayAdapter<T> : SimpleArrayAdapter
{
    public override int? LengthOf(ArrayRecord record) => (record as SZArrayRecord<T>)?.Length;

    public override Array ItemsOf(ArrayRecord record) => ((SZArrayRecord<T>)record).GetArray();
}
