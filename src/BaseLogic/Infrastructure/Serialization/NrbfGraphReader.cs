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
internal sealed class NrbfGraphReader(long elementBudget, int recordCount)
{
    private const int MaxDepth = 64;

    private readonly MappedRecords mapped = new(recordCount);
    private long remainingElements = elementBudget;

    public object Read(SerializationRecord root, Type expected) =>
        MapRecord(root, TypeShape.Of(expected), 0);

    // Most members are primitives or texts of exactly the declared type, so that is tried inline before any type test.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private object? MapValue(object? raw, TypeShape shape, int depth) =>
        raw?.GetType() == shape.Type ? raw : MapOtherValue(raw, shape, depth);

    private object? MapOtherValue(object? raw, TypeShape shape, int depth)
    {
        var target = shape.Type;
        switch (raw)
        {
            case null when target.IsValueType:
                throw new SerializationException($"A {target.Name} value is missing.");
            case null:
                return null;
            case SerializationRecord record:
                return MapRecord(record, shape, depth);
            case var value when target == typeof(object) && ObjectSlotTypes.IsSimple(value.GetType()):
                return value;
            default:
                throw new SerializationException($"Expected a {target.Name} value, found {raw.GetType().Name}.");
        }
    }

    private object MapRecord(SerializationRecord record, TypeShape shape, int depth)
    {
        var target = shape.Type;
        if (depth > MaxDepth)
        {
            throw new SerializationException("The stored graph is nested too deeply.");
        }
        if (mapped.Find(record.Id) is { } known)
        {
            return target.IsInstanceOfType(known)
                ? known
                : throw new SerializationException($"A shared object is a {known.GetType().Name}, not a {target.Name}.");
        }
        return shape.Kind switch
        {
            ShapeKind.Primitive or ShapeKind.String => record is PrimitiveTypeRecord primitive
                ? MapValue(primitive.Value, shape, depth)!
                : throw new SerializationException($"Expected a {target.Name} value, found {record.RecordType}."),
            ShapeKind.Object => MapRecord(record, TypeShape.Of(ObjectSlotTypeOf(record)), depth),
            ShapeKind.PrimitiveArray or ShapeKind.StringArray => MapSimpleArray(ExpectArray(record), shape),
            ShapeKind.ObjectArray or ShapeKind.RecordArray => MapArrayOfObjects(ExpectArray(record), shape, depth),
            ShapeKind.List => MapList(ExpectClass(record, shape), shape, depth),
            ShapeKind.Dictionary => MapDictionary(ExpectClass(record, shape), shape, depth),
            ShapeKind.Record => MapClass(ExpectClass(record, shape), shape, depth),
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
        var members = shape.Members;
        if (record.MemberNames is Dictionary<string, int>.KeyCollection storedNames && StoresExactly(storedNames, shape))
        {
            // The usual case, a file written from the same fields: every member is there, in order. Asked for by
            // the file's own name strings, each lookup matches its name by reference instead of comparing text.
            var index = 0;
            foreach (var name in storedNames)
            {
                var member = members[index++];
                member.SetValue(instance, MapValue(record.GetRawValue(name), member.FieldShape, depth + 1));
            }
            return instance;
        }
        foreach (var member in members)
        {
            var name = record.HasMember(member.Name) ? member.Name
                : member.AlternativeName != null && record.HasMember(member.AlternativeName) ? member.AlternativeName
                : null;
            if (name != null)
            {
                member.SetValue(instance, MapValue(record.GetRawValue(name), member.FieldShape, depth + 1));
            }
        }
        return instance;
    }

    /// <summary>Whether a record's member names are exactly the members of the shape, in order and under their own names.</summary>
    private static bool StoresExactly(Dictionary<string, int>.KeyCollection storedNames, TypeShape shape)
    {
        // Records of one class in a file share their list of member names: checked once, recognised after.
        if (ReferenceEquals(storedNames, shape.ExactMemberNames))
        {
            return true;
        }
        var members = shape.Members;
        if (storedNames.Count != members.Length)
        {
            return false;
        }
        var index = 0;
        foreach (var stored in storedNames)
        {
            if (members[index].Name != stored)
            {
                return false;
            }
            index++;
        }
        shape.ExactMemberNames = storedNames;
        return true;
    }

    private object MapList(ClassRecord record, TypeShape shape, int depth)
    {
        var adapter = shape.List!;
        var list = adapter.CreateEmpty();
        mapped.Add(record.Id, list);
        var items = (Array)MapValue(record.GetRawValue("_items"), adapter.ItemsShape, depth + 1)!;
        var size = record.GetInt32("_size");
        if (size < 0 || size > items.Length)
        {
            throw new SerializationException($"A list claims {size} items but stores {items.Length}.");
        }
        adapter.Fill(list, items, size, OptionalInt32(record, "_version"));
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
            var key = MapValue(pairRecord.GetRawValue("key"), adapter.KeyShape, depth + 1)
                ?? throw new SerializationException("A map holds an empty key.");
            adapter.Add(map, key, MapValue(pairRecord.GetRawValue("value"), adapter.ValueShape, depth + 1));
        }
        adapter.SetVersion(map, OptionalInt32(record, "Version"));
        return map;
    }

    private static int OptionalInt32(ClassRecord record, string name) =>
        record.HasMember(name) ? record.GetInt32(name) : 0;

    private Array MapSimpleArray(ArrayRecord record, TypeShape shape)
    {
        var adapter = shape.SimpleArray!;
        Array array;
        // A record typed by its items tells its length without building the untyped read's array of lengths.
        if (adapter.LengthOf(record) is { } length)
        {
            Reserve(length);
            array = adapter.ItemsOf(record);
        }
        else
        {
            // Items of another type are left to the decoder's own check, which names both types.
            Reserve(record);
            array = record.GetArray(shape.Type);
        }
        mapped.Add(record.Id, array);
        return array;
    }

    private Array MapArrayOfObjects(ArrayRecord record, TypeShape shape, int depth)
    {
        var elementShape = shape.ElementShape!;
        return record switch
        {
            SZArrayRecord<SerializationRecord> records => MapItems(record, ItemsOf(records), elementShape, depth),
            SZArrayRecord<object> objects => MapItems(record, ItemsOf(objects), elementShape, depth),
            _ => throw new SerializationException($"Expected an array of {elementShape.Type.Name}."),
        };
    }

    private Array MapItems<T>(ArrayRecord record, T?[] items, TypeShape elementShape, int depth)
        where T : class
    {
        var array = Array.CreateInstance(elementShape.Type, items.Length);
        mapped.Add(record.Id, array);
        if (array is object?[] references)
        {
            // Arrays of reference types take their items without boxing or a type check per call.
            for (var i = 0; i < items.Length; i++)
            {
                references[i] = MapValue(items[i], elementShape, depth + 1);
            }
            return array;
        }
        for (var i = 0; i < items.Length; i++)
        {
            array.SetValue(MapValue(items[i], elementShape, depth + 1), i);
        }
        return array;
    }

    private T?[] ItemsOf<T>(SZArrayRecord<T> record)
    {
        Reserve(record.Length);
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

    private static ClassRecord ExpectClass(SerializationRecord record, TypeShape shape)
    {
        if (record is ClassRecord classRecord)
        {
            // Each shape remembers the last name found to match it: records of one class in a file share their
            // decoded name, and files written alike are matched part by part instead of by the decoder's full check.
            var typeName = classRecord.TypeName;
            if (shape.MatchedName is { } known && DecodedTypeNames.Same(typeName, known))
            {
                shape.MatchedName = typeName;
                return classRecord;
            }
            if (record.TypeNameMatches(shape.Type))
            {
                shape.MatchedName = typeName;
                return classRecord;
            }
        }
        throw new SerializationException($"Expected a {shape.Name}, found {Describe(record)}.");
    }

    private static string Describe(SerializationRecord record) =>
        record is ClassRecord classRecord ? classRecord.TypeName.FullName : record.RecordType.ToString();
}
