using System.Runtime.CompilerServices;

namespace BaseLogic.Infrastructure;

/// <summary>Reads and builds generic lists in the member layout of the format (_items, _size, _version).</summary>
internal abstract class ListAdapter
{
    private TypeShape? itemsShape;

    public abstract Type ItemType { get; }

    /// <summary>The shape of the stored backing array, worked out on first use.</summary>
    public TypeShape ItemsShape => itemsShape ??= TypeShape.Of(ItemType.MakeArrayType());

    public static ListAdapter For(Type listType) =>
        (ListAdapter)Activator.CreateInstance(typeof(ListAdapter<>).MakeGenericType(listType.GetGenericArguments()))!;

    /// <summary>A copy of the backing store: as long as the capacity, defaults beyond the size.</summary>
    public abstract Array ItemsOf(object list);

    public abstract int CountOf(object list);

    public abstract int VersionOf(object list);

    /// <summary>An empty list, made before its items are read so that objects among them may refer back to it.</summary>
    public abstract object CreateEmpty();

    /// <summary>Fills an empty list with the first size items, with the stored capacity and modification count, as stored.</summary>
    public abstract void Fill(object list, Array items, int size, int version);
}

internal sealed class ListAdapter<T> : ListAdapter
{
    public override Type ItemType => typeof(T);

    public override Array ItemsOf(object list)
    {
        var typed = (List<T>)list;
        var items = new T[typed.Capacity];
        typed.CopyTo(items);
        return items;
    }

    public override int CountOf(object list) => ((List<T>)list).Count;

    public override int VersionOf(object list) => Version((List<T>)list);

    public override object CreateEmpty() => new List<T>();

    public override void Fill(object list, Array items, int size, int version)
    {
        var typed = (List<T>)list;
        typed.Capacity = items.Length;
        typed.AddRange(((T[])items).AsSpan(0, size));
        Version(typed) = version;
    }

    // The modification count is part of the stored layout; the list keeps it private.
    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "_version")]
    private static extern ref int Version(List<T> list);
}
