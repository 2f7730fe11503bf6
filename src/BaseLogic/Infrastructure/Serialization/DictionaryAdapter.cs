using System.Runtime.CompilerServices;

namespace BaseLogic.Infrastructure;

/// <summary>Reads and builds generic maps in the member layout of the format (Version, Comparer, HashSize, KeyValuePairs).</summary>
internal abstract class DictionaryAdapter
{
    private TypeShape? keyShape;
    private TypeShape? valueShape;

    public abstract Type KeyType { get; }

    public abstract Type ValueType { get; }

    public TypeShape KeyShape => keyShape ??= TypeShape.Of(KeyType);

    public TypeShape ValueShape => valueShape ??= TypeShape.Of(ValueType);

    public abstract Type PairType { get; }

    public static DictionaryAdapter For(Type mapType) =>
        (DictionaryAdapter)Activator.CreateInstance(typeof(DictionaryAdapter<,>).MakeGenericType(mapType.GetGenericArguments()))!;

    public abstract int VersionOf(object map);

    /// <summary>The bucket count; 0 for a map that never held an entry, which also stores no pairs.</summary>
    public abstract int HashSizeOf(object map);

    public abstract Array PairsOf(object map);

    /// <summary>The one default comparer object of the key type; maps with the same key type share it in a file.</summary>
    public abstract object Comparer { get; }

    public abstract object Create(int capacity);

    /// <summary>Restores the stored modification count once every pair is in.</summary>
    public abstract void SetVersion(object map, int version);

    /// <summary>Adds one pair; a repeated key is a damaged file.</summary>
    public abstract void Add(object map, object key, object? value);
}

internal sealed class DictionaryAdapter<TKey, TValue> : DictionaryAdapter
    where TKey : notnull
{
    public override Type KeyType => typeof(TKey);

    public override Type ValueType => typeof(TValue);

    public override Type PairType => typeof(KeyValuePair<TKey, TValue>);

    public override object Comparer => StoredComparer<TKey>.Instance;

    public override int VersionOf(object map) => Version((Dictionary<TKey, TValue>)map);

    public override int HashSizeOf(object map) => ((Dictionary<TKey, TValue>)map).EnsureCapacity(0);

    public override Array PairsOf(object map) => ((Dictionary<TKey, TValue>)map).ToArray();

    public override object Create(int capacity) => new Dictionary<TKey, TValue>(capacity);

    public override void SetVersion(object map, int version) => Version((Dictionary<TKey, TValue>)map) = version;

    public override void Add(object map, object key, object? value)
    {
        if (!((Dictionary<TKey, TValue>)map).TryAdd((TKey)key, (TValue)value!))
        {
            throw new System.Runtime.Serialization.SerializationException($"The map holds the key {key} twice.");
        }
    }

    // The modification count is part of the stored layout; the map keeps it private.
    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "_version")]
    private static extern ref int Version(Dictionary<TKey, TValue> map);
}
