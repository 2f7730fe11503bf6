/*
 * Turns a record, list or map into parallel arrays, in which one index of Names, MemberTypes and
 * Values describes one member. Of picks the builder by the shape's kind, and the builder takes the
 * values from the shape's members or its adapter. NrbfGraphReader looks up list and map members by
 * these same names.
 */
namespace BaseLogic.Infrastructure;

/// <summary>The member names, declared member types and member values one class record is written with.</summary>
internal sealed class ClassLayout
{
    private ClassLayout(TypeShape shape, string[] names, Type[] memberTypes, object?[] values)
    {
        Shape = shape;
        Names = names;
        MemberTypes = memberTypes;
        Values = values;
    }

    public TypeShape Shape { get; }

    public string[] Names { get; }

    public Type[] MemberTypes { get; }

    public object?[] Values { get; }

    public static ClassLayout Of(object value, TypeShape shape) => shape.Kind switch
    {
        ShapeKind.Record => OfRecord(value, shape),
        ShapeKind.List => OfList(value, shape),
        ShapeKind.Dictionary => OfDictionary(value, shape),
        ShapeKind.Comparer => new ClassLayout(shape, [], [], []),
        _ => throw new NotSupportedException($"'{shape.Type}' is not written as a class record."),
    };

    /// <summary>
    /// Keeps the order of shape.Members, which lets the reader take its in-order path for files
    /// written from the same fields.
    /// </summary>
    private static ClassLayout OfRecord(object value, TypeShape shape)
    {
        var members = shape.Members;
        var names = new string[members.Length];
        var types = new Type[members.Length];
        var values = new object?[members.Length];
        for (var i = 0; i < members.Length; i++)
        {
            names[i] = members[i].Name;
            types[i] = members[i].Field.FieldType;
            values[i] = members[i].Field.GetValue(value);
        }
        return new ClassLayout(shape, names, types, values);
    }

    /// <summary>
    /// A list of 3 items with capacity 4 stores 4 items, the last a default, and _size 3; the
    /// reader refuses a _size above the array's length.
    /// </summary>
    private static ClassLayout OfList(object list, TypeShape shape)
    {
        var adapter = shape.List!;
        return new ClassLayout(
            shape,
            ["_items", "_size", "_version"],
            [adapter.ItemType.MakeArrayType(), typeof(int), typeof(int)],
            [adapter.ItemsOf(list), adapter.CountOf(list), adapter.VersionOf(list)]);
    }

    private static ClassLayout OfDictionary(object map, TypeShape shape)
    {
        var adapter = shape.Dictionary!;
        var comparerType = typeof(IEqualityComparer<>).MakeGenericType(adapter.KeyType);
        // A map emptied by Clear keeps its buckets, so its size stays above zero and it stores an
        // empty pairs array.
        var hashSize = adapter.HashSizeOf(map);

        // A map that never held an entry stores no pairs member at all.
        if (hashSize == 0)
        {
            // The reader takes a missing KeyValuePairs member as no pairs.
            return new ClassLayout(
                shape,
                ["Version", "Comparer", "HashSize"],
                [typeof(int), comparerType, typeof(int)],
                [adapter.VersionOf(map), adapter.Comparer, hashSize]);
        }
        return new ClassLayout(
            shape,
            ["Version", "Comparer", "HashSize", "KeyValuePairs"],
            [typeof(int), comparerType, typeof(int), adapter.PairType.MakeArrayType()],
            [adapter.VersionOf(map), adapter.Comparer, hashSize, adapter.PairsOf(map)]);
    }
}
