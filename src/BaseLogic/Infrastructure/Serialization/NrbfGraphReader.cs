using System.Formats.Nrbf;
using System.Runtime.CompilerServices;
using System.Runtime.Serialization;

namespace BaseLogic.Infrastructure;

/// <summary>
/// Maps the records of a decoded file onto the expected types, member by member and by name. The
/// expected type decides what is built; a record naming another type is an error. Members the type does
/// not know are ignored and members the file lacks keep their defaults. Array sizes draw on one budget
/// for the whole file, so a damaged length is refused before anything is allocated for it.
/// </summary>
internal sealed class NrbfGraphReader(long elementBudget)
{
    private const int MaxDepth = 64;

    private readonly Dictionary<SerializationRecordId, object> mapped = new();
    private long remainingElements = elementBudget;

    public object Read(SerializationRecord root, Type expected) =>
        MapRecord(root, expected, 0);

    private object? MapValue(object? raw, Type target, int depth)
    {
        switch (raw)
        {
            case null when target.IsValueType:
                throw new SerializationException($"A {target.Name} value is missing.");
            case null:
                return null;
            case SerializationRecord record:
                return MapRecord(record, target, depth);
            case var value when value.GetType() == target || (target == typeof(object) && ObjectSlotTypes.IsSimple(value.GetType())):
                return value;
            default:
                throw new SerializationException($"Expected a {target.Name} value, found {raw.GetType().Name}.");
        }
    }

    private object MapRecord(SerializationRecord record, Type target, int depth)
    {
        if (depth > MaxDepth)
        {
            throw new SerializationException("The stored graph is nested too deeply.");
        }
        if (mapped.TryGetValue(record.Id, out var known))
        {
            return target.IsInstanceOfType(known)
                ? known
                : throw new SerializationException($"A shared object is a {known.GetType().Name}, not a {target.Name}.");
        }
        var shape = TypeShape.Of(target);
        return shape.Kind switch
        {
            ShapeKind.Primitive or ShapeKind.String => record is PrimitiveTypeRecord primitive
                ? MapValue(primitive.Value, target, depth)!
                : throw new SerializationException($"Expected a {target.Name} value, found {record.RecordType}."),
            ShapeKind.Object => MapRecord(record, ObjectSlotTypeOf(record), depth),
            ShapeKind.PrimitiveArray or ShapeKind.StringArray => MapSimpleArray(ExpectArray(record), target),
            ShapeKind.ObjectArray or ShapeKind.RecordArray => MapArrayOfObjects(ExpectArray(record), shape, depth),
            ShapeKind.List => MapList(ExpectClass(record, target), shape, depth),
            ShapeKind.Dictionary => MapDictionary(ExpectClass(record, target), shape, depth),
            ShapeKind.Record => MapClass(ExpectClass(record, target), shape, depth),
            _ => throw new SerializationException($"'{target.Name}' is not read from files."),
        };
    }

    private static Type ObjectSlotTypeOf(SerializationRecord record) => record switch
    {
        PrimitiveTypeRecord primitive => primitive.Value.GetType(),
        _ => ObjectSlotTypes.Resolve(record.TypeName),
    };

    private object MapClass(ClassRecord record, TypeShape shape, int depth)
    {
        var instance = RuntimeHelpers.GetUninitializedObject(shape.Type);
        mapped.Add(record.Id, instance);
        foreach (var member in shape.Members)
        {
            var name = record.HasMember(member.Name) ? member.Name
                : member.AlternativeName != null && record.HasMember(member.AlternativeName) ? member.AlternativeName
                : null;
            if (name != null)
            {
                member.Field.SetValue(instance, MapValue(record.GetRawValue(name), member.Field.FieldType, depth + 1));
            }
        }
        return instance;
    }

    private object MapList(ClassRecord record, TypeShape shape, int depth)
    {
        var adapter = shape.List!;
        var items = (Array)MapValue(record.GetRawValue("_items"), adapter.ItemType.MakeArrayType(), depth + 1)!;
        var size = record.GetInt32("_size");
        if (size < 0 || size > items.Length)
        {
            throw new SerializationException($"A list claims {size} items but stores {items.Length}.");
        }
        var list = adapter.Create(items, size, OptionalInt32(record, "_version"));
        mapped.Add(record.Id, list);
        return list;
    }

    private object MapDictionary(ClassRecord record, TypeShape shape, int depth)
    {
        var adapter = shape.Dictionary!;
        var pairs = record.HasMember("KeyValuePairs") ? record.GetRawValue("KeyValuePairs") : null;
        var pairRecords = pairs switch
        {
            null => [],
            SZArrayRecord<SerializationRecord> array => ItemsOf(array),
            _ => throw new SerializationException("The pairs of a map are not an array of records."),
        };

        // The stored bucket count is kept, as the platform's formatter kept it; it draws on the budget like an array.
        var hashSize = Math.Max(OptionalInt32(record, "HashSize"), pairRecords.Length);
        Reserve(hashSize);
        var map = adapter.Create(hashSize);
        mapped.Add(record.Id, map);
        foreach (var pair in pairRecords)
        {
            if (pair is not ClassRecord pairRecord)
            {
                throw new SerializationException("A map holds an empty pair.");
            }
            var key = MapValue(pairRecord.GetRawValue("key"), adapter.KeyType, depth + 1)
                ?? throw new SerializationException("A map holds an empty key.");
            adapter.Add(map, key, MapValue(pairRecord.GetRawValue("value"), adapter.ValueType, depth + 1));
        }
        adapter.SetVersion(map, OptionalInt32(record, "Version"));
        return map;
    }

    private static int OptionalInt32(ClassRecord record, string name) =>
        record.HasMember(name) ? record.GetInt32(name) : 0;

    private Array MapSimpleArray(ArrayRecord record, Type target)
    {
        Reserve(record);
        var array = record.GetArray(target);
        mapped.Add(record.Id, array);
        return array;
    }

    private Array MapArrayOfObjects(ArrayRecord record, TypeShape shape, int depth)
    {
        var items = record switch
        {
            SZArrayRecord<SerializationRecord> records => ItemsOf(records).Cast<object?>().ToArray(),
            SZArrayRecord<object> objects => ItemsOf(objects),
            _ => throw new SerializationException($"Expected an array of {shape.ElementType!.Name}."),
        };

        var array = Array.CreateInstance(shape.ElementType!, items.Length);
        mapped.Add(record.Id, array);
        for (var i = 0; i < items.Length; i++)
        {
            array.SetValue(MapValue(items[i], shape.ElementType!, depth + 1), i);
        }
        return array;
    }

    private T?[] ItemsOf<T>(SZArrayRecord<T> record)
    {
        Reserve(record);
        return record.GetArray(allowNulls: true);
    }

    private void Reserve(ArrayRecord record)
    {
        if (record.Rank != 1)
        {
            throw new SerializationException("Only single-dimensional arrays are read.");
        }
        Reserve(record.Lengths[0]);
    }

    private void Reserve(long length)
    {
        if (length < 0 || length > remainingElements)
        {
            throw new SerializationException($"An array declares {length} items, more than a save file may hold.");
        }
        remainingElements -= length;
    }

    private static ArrayRecord ExpectArray(SerializationRecord record) =>
        record as ArrayRecord ?? throw new SerializationException($"Expected an array, found {record.RecordType}.");

    private static ClassRecord ExpectClass(SerializationRecord record, Type target) =>
        record is ClassRecord classRecord && record.TypeNameMatches(target)
            ? classRecord
            : throw new SerializationException($"Expected a {TypeShape.Of(target).Name}, found {Describe(record)}.");

    private static string Describe(SerializationRecord record) =>
        record is ClassRecord classRecord ? classRecord.TypeName.FullName : record.RecordType.ToString();
}
