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

    /// <summary>A list of the first size items, with the stored capacity and modification count, as stored.</summary>
    public abstract object Create(Array items, int size, int version);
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

    public override object Create(Array items, int size, int version)
    {
        var list = new List<T>(items.Length);
        list.AddRange(((T[])items).AsSpan(0, size));
        Version(list) = version;
        return list;
    }

    // The modification count is part of the stored layout; the list keeps it private.
    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "_version")]
    private static extern ref int Version(List<T> list);
}
