/*
 * Works out, once per runtime type, the description that reading and writing rely on. Of is the
 * way in: it looks the type up in a shared cache and, on a miss, runs the private constructor,
 * where KindOf classifies the type or throws if it cannot be stored. The kind then decides which
 * adapter or member list is filled; the rest stay null or empty. Element shapes are left until
 * ElementShape is first read, which goes back through Of. Callers share one instance per type, so
 * anything set on it later is seen by all of them.
 */
using System.Collections.Concurrent;
using System.Reflection;
using System.Reflection.Metadata;
using System.Runtime.Serialization;

namespace BaseLogic.Infrastructure;

/// <summary>
/// What the format needs to know about one type, worked out once: its kind, its names and, for records,
/// its stored fields in the order the platform's formatter used (own fields in declaration order, then
/// inherited visible fields, then inherited private fields named "Base+field").
/// </summary>
internal sealed class TypeShape
{
    private const BindingFlags InstanceFields = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
    private const string ComparerDefinition = "System.Collections.Generic.GenericEqualityComparer`1";

    /// <summary>
    /// A constructor that throws adds no entry, so an unsupported type throws again on each
    /// request.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, TypeShape> Shapes = new();

    /// <summary>
    /// Lookup is by exact type: decimal, TimeSpan and DateTime count as primitives here, while an
    /// enum does not, whatever its underlying type.
    /// </summary>
    private static readonly Dictionary<Type, NrbfPrimitive> PrimitiveCodes = new()
    {
        [typeof(bool)] = NrbfPrimitive.Boolean,
        [typeof(byte)] = NrbfPrimitive.Byte,
        [typeof(char)] = NrbfPrimitive.Char,
        [typeof(decimal)] = NrbfPrimitive.Decimal,
        [typeof(double)] = NrbfPrimitive.Double,
        [typeof(short)] = NrbfPrimitive.Int16,
        [typeof(int)] = NrbfPrimitive.Int32,
        [typeof(long)] = NrbfPrimitive.Int64,
        [typeof(sbyte)] = NrbfPrimitive.SByte,
        [typeof(float)] = NrbfPrimitive.Single,
        [typeof(TimeSpan)] = NrbfPrimitive.TimeSpan,
        [typeof(DateTime)] = NrbfPrimitive.DateTime,
        [typeof(ushort)] = NrbfPrimitive.UInt16,
        [typeof(uint)] = NrbfPrimitive.UInt32,
        [typeof(ulong)] = NrbfPrimitive.UInt64,
    };

    /// <summary>
    /// Threads racing to fill this get the same instance from Of, so it does not matter which one
    /// writes last.
    /// </summary>
    private TypeShape? elementShape;

    private TypeShape(Type type)
    {
        Type = type;
        Name = NrbfTypeNames.NameOf(type);
        // Must come before the assignments below, which test Kind; it also rejects unsupported
        // types before any adapter is made.
        Kind = KindOf(type);
        // An array is looked up by its element, so int and int[] both give Int32; a type with no
        // code gets the enum's default value.
        Primitive = PrimitiveCodes.GetValueOrDefault(type.IsArray ? type.GetElementType()! : type);
        ElementType = type.GetElementType();
        List = Kind == ShapeKind.List ? ListAdapter.For(type) : null;
        Dictionary = Kind == ShapeKind.Dictionary ? DictionaryAdapter.For(type) : null;
        SimpleArray = Kind is ShapeKind.PrimitiveArray or ShapeKind.StringArray ? SimpleArrayAdapter.For(ElementType!) : null;
        // Types of other kinds get an empty array, never null.
        Members = Kind == ShapeKind.Record ? CollectMembers(type) : [];
    }

    public Type Type { get; }

    public string Name { get; }

    public ShapeKind Kind { get; }

    /// <summary>The primitive code of a primitive, or of the elements of a primitive array.</summary>
    public NrbfPrimitive Primitive { get; }

    public Type? ElementType { get; }

    /// <summary>The shape of the elements of an array, worked out on first use.</summary>
    public TypeShape? ElementShape => ElementType is null ? null : elementShape ??= Of(ElementType);

    public ListAdapter? List { get; }

    public DictionaryAdapter? Dictionary { get; }

    public SimpleArrayAdapter? SimpleArray { get; }

    public SerializableMember[] Members { get; }

    /// <summary>The last decoded type name found to name this type; set by readers, replaced whole, so safe to share.</summary>
    public TypeName? MatchedName { get; set; }

    /// <summary>The last stored list of member names found to be exactly this record's members; set by readers.</summary>
    public IEnumerable<string>? ExactMemberNames { get; set; }

    public static TypeShape Of(Type type) => Shapes.GetOrAdd(type, static t => new TypeShape(t));

    public static bool IsPrimitive(Type type) => PrimitiveCodes.ContainsKey(type);

    /// <summary>
    /// Returns the enum's default value for a type without a code, so use IsPrimitive to tell the
    /// two cases apart.
    /// </summary>
    public static NrbfPrimitive PrimitiveCodeOf(Type type) => PrimitiveCodes.GetValueOrDefault(type);

    /// <summary>
    /// The order matters: whatever no earlier test claims falls through to the record check, which
    /// throws for types that cannot be stored.
    /// </summary>
    private static ShapeKind KindOf(Type type)
    {
        if (IsPrimitive(type))
        {
            return ShapeKind.Primitive;
        }
        if (type == typeof(string))
        {
            return ShapeKind.String;
        }
        if (type == typeof(object))
        {
            return ShapeKind.Object;
        }
        if (type.IsArray)
        {
            return ArrayKindOf(type);
        }
        if (type.IsGenericType)
        {
            var definition = type.GetGenericTypeDefinition();
            if (definition == typeof(List<>))
            {
                return ShapeKind.List;
            }
            if (definition == typeof(Dictionary<,>))
            {
                RequireSimpleKey(type);
                return ShapeKind.Dictionary;
            }
            // Returns before the record check, so a key-value pair is stored field by field
            // without having to pass it.
            if (definition == typeof(KeyValuePair<,>))
            {
                return ShapeKind.Record;
            }
            // Matched by full name; this is the type of the objects StoredComparer creates.
            if (definition.FullName == ComparerDefinition)
            {
                return ShapeKind.Comparer;
            }
        }
        RequireSerializableRecord(type);
        return ShapeKind.Record;
    }

    /// <summary>
    /// Examples: int[] is a PrimitiveArray, while int[][] and List&lt;int&gt;[] are RecordArrays.
    /// An element type that cannot be stored is not caught here but when ElementShape is first
    /// read.
    /// </summary>
    private static ShapeKind ArrayKindOf(Type type)
    {
        if (!type.IsSZArray)
        {
            throw new NotSupportedException($"Only single-dimensional arrays are stored; '{type}' is not.");
        }
        var element = type.GetElementType()!;
        if (IsPrimitive(element))
        {
            return ShapeKind.PrimitiveArray;
        }
        return element == typeof(string) ? ShapeKind.StringArray
            : element == typeof(object) ? ShapeKind.ObjectArray
            : ShapeKind.RecordArray;
    }

    /// <summary>
    /// Checks the key alone; the value type is not looked at here.
    /// </summary>
    private static void RequireSimpleKey(Type mapType)
    {
        var key = mapType.GetGenericArguments()[0];
        if (!IsPrimitive(key) && key != typeof(string))
        {
            throw new NotSupportedException($"Map keys must be primitive values or texts; '{key}' is not.");
        }
    }

    private static void RequireSerializableRecord(Type type)
    {
        // Must precede the loop: interfaces, pointers and by-ref types have no base type, so the
        // walk would run into null.
        if (NrbfTypeNames.IsSystemType(type) || type.IsAbstract || type.IsInterface || type.IsPointer || type.IsByRef)
        {
            throw new NotSupportedException($"Type '{type}' cannot be stored.");
        }
        // The serializable mark is not inherited, so each class up the chain needs its own. If B
        // derives from A and only B is marked, this throws naming A.
        for (var current = type; current != typeof(object) && current != typeof(ValueType); current = current.BaseType!)
        {
            if (!current.IsDefined(typeof(SerializableAttribute), inherit: false))
            {
                throw new SerializationException($"Type '{current}' is not marked as serializable.");
            }
        }
    }

    /// <summary>
    /// For a class with field a whose base Parent has a private b and a public c, the order is a,
    /// c, Parent+b. Each inherited field also carries its other form of name: Parent+c for c, b for
    /// Parent+b. With several bases, the nearest comes first within each group.
    /// </summary>
    private static SerializableMember[] CollectMembers(Type type)
    {
        var own = Stored(type).Select(field => new SerializableMember(field.Name, null, field));
        var inherited = new List<SerializableMember>();
        var inheritedPrivate = new List<SerializableMember>();
        for (var parent = type.BaseType; parent != null && parent != typeof(object) && parent != typeof(ValueType); parent = parent.BaseType)
        {
            foreach (var field in Stored(parent))
            {
                var prefixed = $"{parent.Name}+{field.Name}";
                // Only strictly private fields go here; protected and internal ones count as
                // visible.
                if (field.IsPrivate)
                {
                    inheritedPrivate.Add(new SerializableMember(prefixed, field.Name, field));
                }
                else
                {
                    inherited.Add(new SerializableMember(field.Name, prefixed, field));
                }
            }
        }
        return [.. own, .. inherited, .. inheritedPrivate];
    }

    /// <summary>
    /// Reflection promises no field order, so sorting by metadata token restores declaration order.
    /// DeclaredOnly keeps base fields out, as CollectMembers visits each base itself.
    /// </summary>
    private static IEnumerable<FieldInfo> Stored(Type type) =>
        type.GetFields(InstanceFields).Where(field => !field.IsDefined(typeof(NonSerializedAttribute), inherit: false)).OrderBy(field => field.MetadataToken);
}
