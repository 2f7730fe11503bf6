using System.Runtime.CompilerServices;

namespace BaseLogic.Infrastructure;

/// <summary>Reads and builds generic lists in the member layout of the format (_items, _size, _version).</summary>
internal abstract class ListAdapter
{
    public abstract Type ItemType { get; }

    public static ListAdapter For(Type listType) =>
        (ListAdapter)Activator.CreateInstance(typeof(ListAdapter<>).MakeGenericType(listType.GetGenericArguments()))!;

    /// <summary>A copy of the backing store: as long as the capacity, defaults beyond the size.</summary>
    public abstract Array ItemsOf(object list);

    public abstract int CountOf(object list);

    public abstract int VersionOf(object list);

    /// <summary>A list of the first size items.</summary>
    public abstract object Create(Array items, int size);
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

    public override object Create(Array items, int size) => new List<T>(((T[])items).Take(size));

    // The modification count is part of the stored layout; the list keeps it private.
    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "_version")]
    private static extern ref int Version(List<T> list);
}
