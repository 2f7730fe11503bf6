/*
 * Turns an in-memory object graph into one binary message on a stream. Write gives the root its
 * id, then drains a queue: WriteObject picks a record shape for each entry, and the members or
 * items written there go through WriteValue, which writes strings and nested structs in place and
 * queues other new objects behind a reference. The id counter, the library and class tables and
 * the count of unwritten nulls are shared by these methods, so the order of calls decides the
 * bytes. Library records go out as a side effect of LibraryIdOf, which therefore has to run before
 * the record that needs the library is started.
 */
using System.Globalization;
using System.Text;

namespace BaseLogic.Infrastructure;

/// <summary>
/// Writes one object graph in the remoting binary format, record for record as the platform's binary
/// formatter did: objects get ids in the order they are met (every lookup uses up an id, structs written
/// inside their owner get negative ids), reference objects are queued and written after their owner,
/// a type's second object reuses the first one's member list, and repeated objects become references.
/// </summary>
internal sealed class NrbfGraphWriter
{
    private readonly BinaryWriter output;
    /// <summary>
    /// Keyed by reference, so two equal strings held as separate objects get separate ids and are
    /// both written in full.
    /// </summary>
    private readonly Dictionary<object, int> objectIds = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<string, int> libraryIds = new();
    /// <summary>
    /// Keyed by type name and holding the first layout written under it; WriteClass checks that
    /// layout again before reusing it.
    /// </summary>
    private readonly Dictionary<string, ClassMetadata> writtenClasses = new();
    private readonly Queue<(object Value, int Id)> pending = new();
    /// <summary>
    /// Objects, nested structs and libraries draw from this one counter. It starts at 1, which
    /// leaves 0 free to mean "no library".
    /// </summary>
    private int nextId = 1;
    /// <summary>
    /// The last object IdOf looked up outside the nested case. Asking for it again straight away
    /// returns the same id without using one up.
    /// </summary>
    private object? previousObject;
    private int previousId;
    /// <summary>
    /// Null array items met but not yet written. Only WriteArrayOfObjects adds to it, and it
    /// flushes at its end, so a run never spans two arrays.
    /// </summary>
    private int pendingNulls;

    /// <summary>
    /// The caller keeps ownership of the stream: it stays open, and Write flushes the writer when
    /// it finishes.
    /// </summary>
    public NrbfGraphWriter(Stream stream) => output = new BinaryWriter(stream, Encoding.UTF8, leaveOpen: true);

    /// <summary>
    /// Good for one graph per instance, because the ids and tables are not reset and a second
    /// message would refer to records of the first.
    /// </summary>
    public void Write(object graph)
    {
        // Taking the root's id first makes it 1. It also registers the root, so a member pointing
        // back to it becomes a reference and does not queue it again.
        var rootId = IdOf(graph, nestedValue: false, out _);
        output.Write((byte)NrbfRecord.SerializedStreamHeader);
        output.Write(rootId);
        // After the root id come the header id, -1, and the format version as two integers, 1 and
        // 0.
        output.Write(-1);
        output.Write(1);
        output.Write(0);

        pending.Enqueue((graph, rootId));
        // WriteObject adds to the queue while it drains, so objects come out in the order they
        // were first met, and long chains of references do not deepen the call stack.
        while (pending.TryDequeue(out var next))
        {
            WriteObject(next.Value, next.Id);
        }
        FlushNulls();
        output.Write((byte)NrbfRecord.MessageEnd);
        output.Flush();
    }

    /// <summary>
    /// Returns the id for a value and uses up a number unless the value was also the previous
    /// lookup. After a root array with id 1, the items a, b, a, c get 2, 3, 2 and 5: the second
    /// look at a spends 4 and returns 2. For a, a, b the ids are 2, 2 and 3.
    /// </summary>
    private int IdOf(object value, bool nestedValue, out bool isNew)
    {
        if (ReferenceEquals(value, previousObject))
        {
            isNew = false;
            return previousId;
        }
        if (nestedValue)
        {
            // Callers recognise a nested struct by its negative id, not by isNew. With the counter
            // at 5 it gets -5 and the next lookup starts at 6; it is not remembered, since nothing
            // refers back to it.
            isNew = false;
            return -nextId++;
        }
        var candidate = nextId++;
        isNew = objectIds.TryAdd(value, candidate);
        previousObject = value;
        previousId = isNew ? candidate : objectIds[value];
        return previousId;
    }

    /// <summary>
    /// Returns 0 for core library types. For others it returns the library's id and, on first
    /// sight, writes the library record at the current position, so a first call in the middle of
    /// another record would corrupt that record.
    /// </summary>
    private int LibraryIdOf(Type type)
    {
        if (NrbfTypeNames.IsSystemType(type))
        {
            return 0;
        }
        var library = NrbfTypeNames.LibraryOf(type);
        if (libraryIds.TryGetValue(library, out var id))
        {
            return id;
        }
        // The joined text is a new string object, so it gets a fresh id from the shared counter.
        // It also becomes the previous object, so a repeat of the object looked up before it now
        // spends a number.
        id = IdOf("___AssemblyString___" + library, nestedValue: false, out _);
        libraryIds.Add(library, id);
        FlushNulls();
        output.Write((byte)NrbfRecord.BinaryLibrary);
        output.Write(id);
        output.Write(library);
        return id;
    }

    private void WriteObject(object value, int id)
    {
        var shape = TypeShape.Of(value.GetType());
        // Called for its side effect: the library record has to precede the object's own record.
        LibraryIdOf(shape.Type);
        switch (shape.Kind)
        {
            case ShapeKind.PrimitiveArray:
                WritePrimitiveArray((Array)value, shape, id);
                break;
            case ShapeKind.StringArray or ShapeKind.ObjectArray or ShapeKind.RecordArray:
                WriteArrayOfObjects((Array)value, shape, id);
                break;
            default:
                WriteClass(ClassLayout.Of(value, shape), id);
                break;
        }
    }

    /// <summary>
    /// Writes a queued object or, with a negative id, a struct in the middle of its owner's
    /// members. The layout's names, member types and values are parallel arrays, matched by index.
    /// </summary>
    private void WriteClass(ClassLayout layout, int id)
    {
        var libraryId = LibraryIdOf(layout.Shape.Type);

        // Libraries of the member types come before the record that names them.
        for (var i = 0; i < layout.MemberTypes.Length; i++)
        {
            var declared = layout.MemberTypes[i];
            if (!TypeShape.IsPrimitive(declared) && declared != typeof(string))
            {
                // Uses the held value's type and falls back to the declared one for null, the same
                // choice WriteMemberTypeInfo makes, so its lookup inside the header finds the id
                // already known. A member declared as object can also bring out a library here,
                // although its header entry names no type.
                LibraryIdOf(layout.Values[i]?.GetType() ?? declared);
            }
        }
        FlushNulls();
        // The short form holds just this object's id and that of the object whose header it
        // borrows. If the name is known but the members differ, a full header is written.
        if (writtenClasses.TryGetValue(layout.Shape.Name, out var metadata) && metadata.Matches(layout))
        {
            output.Write((byte)NrbfRecord.ClassWithId);
            output.Write(id);
            output.Write(metadata.ObjectId);
        }
        else
        {
            WriteClassHeader(layout, id, libraryId);
            // Recorded before the members are written, so a struct or object met later can already
            // point to this header. TryAdd keeps the first layout for a name, and later differing
            // ones do not replace it.
            writtenClasses.TryAdd(layout.Shape.Name, new ClassMetadata(id, layout));
        }
        for (var i = 0; i < layout.Values.Length; i++)
        {
            WriteMember(layout.MemberTypes[i], layout.Values[i]);
        }
    }

    private void WriteClassHeader(ClassLayout layout, int id, int libraryId)
    {
        output.Write((byte)(libraryId == 0 ? NrbfRecord.SystemClassWithMembersAndTypes : NrbfRecord.ClassWithMembersAndTypes));
        output.Write(id);
        output.Write(layout.Shape.Name);
        output.Write(layout.Names.Length);
        foreach (var name in layout.Names)
        {
            output.Write(name);
        }
        var kinds = new NrbfMemberType[layout.Names.Length];
        for (var i = 0; i < kinds.Length; i++)
        {
            kinds[i] = MemberTypeOf(layout.MemberTypes[i], layout.Values[i]?.GetType());
            output.Write((byte)kinds[i]);
        }
        // A second pass, because the format wants the kind bytes of all members together before
        // the extra type details of any.
        for (var i = 0; i < kinds.Length; i++)
        {
            WriteMemberTypeInfo(kinds[i], layout.MemberTypes[i], layout.Values[i]?.GetType());
        }
        if (libraryId != 0)
        {
            output.Write(libraryId);
        }
    }

    /// <summary>
    /// Chooses the kind from the declared type, except in the last step, where the held value
    /// decides between system and other classes. A member declared as IComparable but holding a
    /// class from another assembly is therefore Class, and SystemClass when it is null.
    /// </summary>
    private static NrbfMemberType MemberTypeOf(Type declared, Type? actual)
    {
        if (TypeShape.IsPrimitive(declared))
        {
            return NrbfMemberType.Primitive;
        }
        if (declared == typeof(string) || declared == typeof(object))
        {
            return declared == typeof(string) ? NrbfMemberType.String : NrbfMemberType.Object;
        }
        if (declared == typeof(string[]) || declared == typeof(object[]))
        {
            return declared == typeof(string[]) ? NrbfMemberType.StringArray : NrbfMemberType.ObjectArray;
        }
        if (declared.IsSZArray && TypeShape.IsPrimitive(declared.GetElementType()!))
        {
            return NrbfMemberType.PrimitiveArray;
        }
        return NrbfTypeNames.IsSystemType(actual ?? declared) ? NrbfMemberType.SystemClass : NrbfMemberType.Class;
    }

    private void WriteMemberTypeInfo(NrbfMemberType kind, Type declared, Type? actual)
    {
        // Strings, objects and arrays of those are fully described by their kind byte, so they add
        // nothing here.
        switch (kind)
        {
            case NrbfMemberType.Primitive:
                output.Write((byte)TypeShape.PrimitiveCodeOf(declared));
                break;
            case NrbfMemberType.PrimitiveArray:
                output.Write((byte)TypeShape.PrimitiveCodeOf(declared.GetElementType()!));
                break;
            case NrbfMemberType.SystemClass or NrbfMemberType.Class:
                // The formatter names the type of the value a member holds, not the declared one.
                var named = actual ?? declared;
                output.Write(NrbfTypeNames.NameOf(named));
                if (!NrbfTypeNames.IsSystemType(named))
                {
                    // Falls inside an open class or array record, so it relies on WriteClass or
                    // WriteBinaryArrayHeader having registered the library beforehand.
                    output.Write(LibraryIdOf(named));
                }
                break;
        }
    }

    private void WriteMember(Type declared, object? value)
    {
        if (value is null)
        {
            FlushNulls();
            // Null members are written one by one; only null array items are gathered into runs.
            output.Write((byte)NrbfRecord.ObjectNull);
            return;
        }
        var shape = TypeShape.Of(value.GetType());
        if (TypeShape.IsPrimitive(declared))
        {
            // The header already gave this member's primitive code, so the bare value follows with
            // no record byte.
            WritePrimitive(shape.Primitive, value);
            return;
        }
        // A struct in a member declared as object is treated like a reference object: it gets a
        // positive id, is queued and is written later.
        WriteValue(value, shape, nestedStruct: declared != typeof(object));
    }

    private void WriteValue(object value, TypeShape shape, bool nestedStruct)
    {
        FlushNulls();
        if (shape.Kind == ShapeKind.Primitive)
        {
            // The slot's declared type does not tell the reader which primitive this is, so the
            // value carries its own code.
            output.Write((byte)NrbfRecord.MemberPrimitiveTyped);
            output.Write((byte)shape.Primitive);
            WritePrimitive(shape.Primitive, value);
            return;
        }
        if (shape.Kind == ShapeKind.String)
        {
            WriteString((string)value);
            return;
        }
        var id = IdOf(value, nestedStruct && shape.Type.IsValueType, out var isNew);
        if (id < 0)
        {
            WriteClass(ClassLayout.Of(value, shape), id);
            return;
        }
        if (isNew)
        {
            // The reference below may come before the object it names; the queue guarantees that
            // the object follows. Objects seen before are already written or queued.
            pending.Enqueue((value, id));
        }
        output.Write((byte)NrbfRecord.MemberReference);
        output.Write(id);
    }

    /// <summary>
    /// A string is written in full where it is first met, not queued, and later uses of the same
    /// instance become references.
    /// </summary>
    private void WriteString(string value)
    {
        var id = IdOf(value, nestedValue: false, out var isNew);
        if (isNew)
        {
            output.Write((byte)NrbfRecord.BinaryObjectString);
            output.Write(id);
            output.Write(value);
        }
        else
        {
            output.Write((byte)NrbfRecord.MemberReference);
            output.Write(id);
        }
    }

    private void WritePrimitiveArray(Array array, TypeShape shape, int id)
    {
        FlushNulls();
        output.Write((byte)NrbfRecord.ArraySinglePrimitive);
        output.Write(id);
        output.Write(array.Length);
        output.Write((byte)shape.Primitive);
        foreach (var item in array)
        {
            WritePrimitive(shape.Primitive, item);
        }
    }

    private void WriteArrayOfObjects(Array array, TypeShape shape, int id)
    {
        var elementType = shape.ElementType!;
        FlushNulls();
        switch (shape.Kind)
        {
            case ShapeKind.StringArray:
                output.Write((byte)NrbfRecord.ArraySingleString);
                output.Write(id);
                output.Write(array.Length);
                break;
            case ShapeKind.ObjectArray:
                output.Write((byte)NrbfRecord.ArraySingleObject);
                output.Write(id);
                output.Write(array.Length);
                break;
            default:
                WriteBinaryArrayHeader(array.Length, elementType, id);
                break;
        }
        foreach (var item in array)
        {
            if (item is null)
            {
                pendingNulls++;
            }
            else
            {
                // Flushes the nulls counted so far before the item, which keeps items in position.
                // Structs are written in place unless the array's elements are declared as object.
                WriteValue(item, TypeShape.Of(item.GetType()), nestedStruct: elementType != typeof(object));
            }
        }
        FlushNulls();
    }

    private void WriteBinaryArrayHeader(int length, Type elementType, int id)
    {
        var kind = MemberTypeOf(elementType, null);
        if (kind is NrbfMemberType.SystemClass or NrbfMemberType.Class)
        {
            // Has to come before the record byte, because the type details at the end of this
            // header include the library id. The element type is the declared one, whatever the
            // items hold.
            LibraryIdOf(elementType);
        }
        FlushNulls();
        output.Write((byte)NrbfRecord.BinaryArray);
        output.Write(id);
        output.Write((byte)0); // single-dimensional
        output.Write(1);
        output.Write(length);
        output.Write((byte)kind);
        WriteMemberTypeInfo(kind, elementType, null);
    }

    private void FlushNulls()
    {
        // Picks the shortest record for the run: 1 null is a single byte, 3 nulls are the record
        // byte and a count byte, and 300 need a four-byte count, since one byte ends at 255.
        switch (pendingNulls)
        {
            case 0:
                return;
            case 1:
                output.Write((byte)NrbfRecord.ObjectNull);
                break;
            case < 256:
                output.Write((byte)NrbfRecord.ObjectNullMultiple256);
                output.Write((byte)pendingNulls);
                break;
            default:
                output.Write((byte)NrbfRecord.ObjectNullMultiple);
                output.Write(pendingNulls);
                break;
        }
        pendingNulls = 0;
    }

    /// <summary>
    /// Writes only the value, so the caller must already have written the code. The casts unbox, so
    /// the code has to match the value's runtime type or they throw.
    /// </summary>
    private void WritePrimitive(NrbfPrimitive code, object value)
    {
        switch (code)
        {
            case NrbfPrimitive.Boolean: output.Write((bool)value); break;
            case NrbfPrimitive.Byte: output.Write((byte)value); break;
            // One to three UTF-8 bytes without a length: 'A' takes one, 'é' two.
            case NrbfPrimitive.Char: output.Write(Encoding.UTF8.GetBytes([(char)value])); break;
            // Stored as length-prefixed text. The invariant culture keeps the decimal point
            // whatever the machine's settings, and trailing zeros survive: 1.50m becomes "1.50".
            case NrbfPrimitive.Decimal: output.Write(((decimal)value).ToString(CultureInfo.InvariantCulture)); break;
            case NrbfPrimitive.Double: output.Write((double)value); break;
            case NrbfPrimitive.Int16: output.Write((short)value); break;
            case NrbfPrimitive.Int32: output.Write((int)value); break;
            case NrbfPrimitive.Int64: output.Write((long)value); break;
            case NrbfPrimitive.SByte: output.Write((sbyte)value); break;
            case NrbfPrimitive.Single: output.Write((float)value); break;
            case NrbfPrimitive.TimeSpan: output.Write(((TimeSpan)value).Ticks); break;
            case NrbfPrimitive.DateTime: output.Write(DateTimeData((DateTime)value)); break;
            case NrbfPrimitive.UInt16: output.Write((ushort)value); break;
            case NrbfPrimitive.UInt32: output.Write((uint)value); break;
            case NrbfPrimitive.UInt64: output.Write((ulong)value); break;
            default: throw new NotSupportedException($"No primitive encoding for {code}.");
        }
    }

    // Ticks in the low 62 bits, the kind in the top two.
    private static long DateTimeData(DateTime value) => (long)((ulong)value.Ticks | ((ulong)value.Kind << 62));

    private sealed class ClassMetadata(int objectId, ClassLayout layout)
    {
        private readonly string[] names = layout.Names;
        private readonly Type[] memberTypes = layout.MemberTypes;

        public int ObjectId { get; } = objectId;

        /// <summary>
        /// Compares names and declared types in order, not the types of the held values, so a
        /// reused header keeps the type names taken from the first object's values.
        /// </summary>
        public bool Matches(ClassLayout other) =>
            other.Names.AsSpan().SequenceEqual(names) && other.MemberTypes.AsSpan().SequenceEqual(memberTypes);
    }
}
