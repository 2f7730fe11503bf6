/*
 * Writes binary formatter records one after another into a memory stream. Each record method emits
 * its record type byte and then its fields, and returns the same instance so that a fixture reads
 * as one chain. A chain starts with Header, declares a library before the classes that name it,
 * and closes with End before ToArray takes the bytes. Nothing checks that order, the ids or the
 * member values: after ClassRecord or ClassWithId the caller must write one value per member, in
 * member order.
 */
using System.Text;

namespace Vantrel.Tests.Persistence;

/// <summary>
/// Assembles a file record by record, byte for byte as [MS-NRBF] lays them out, to reproduce what the
/// platform's binary formatter wrote. Independent of the game's writer: every record is spelled out by
/// the test that builds the fixture.
/// </summary>
internal sealed class NrbfFixture
{
    public const string Mscorlib = "mscorlib, Version=4.0.0.0, Culture=neutral, PublicKeyToken=b77a5c561934e089";
    public const string VantrelLibrary = "Vantrel, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null";
    /// <summary>
    /// These codes name primitive types and are numbered apart from the record type bytes: 9 means
    /// Int64 here, while as the first byte of a record it marks the reference written by Reference.
    /// </summary>
    public const byte Int32Code = 8;
    public const byte Int64Code = 9;
    public const byte BooleanCode = 1;
    public const byte DateTimeCode = 13;

    private readonly MemoryStream bytes = new();
    private readonly BinaryWriter output;

    public NrbfFixture()
    {
        output = new BinaryWriter(bytes, Encoding.UTF8);
    }

    /// <summary>
    /// The argument should be an assembly-qualified name, such as the result of
    /// Qualified("System.Int32", Mscorlib), which is why it sits in double brackets.
    /// </summary>
    public static string SystemList(string argument) => $"System.Collections.Generic.List`1[[{argument}]]";

    public static string Qualified(string type, string library) => $"{type}, {library}";

    /// <summary>
    /// The second value is the format's member kind, and the third is the extra type information
    /// that this kind requires. ClassRecord picks what to write from the runtime type of the third,
    /// so the two must agree.
    /// </summary>
    public static Member Primitive(string name, byte code) => new(name, 0, code);

    public static Member StringMember(string name) => new(name, 1, null);

    public static Member SystemClass(string name, string typeName) => new(name, 3, typeName);

    public static Member Class(string name, string typeName, int libraryId) => new(name, 4, (typeName, libraryId));

    public static Member PrimitiveArray(string name, byte code) => new(name, 7, code);

    /// <summary>
    /// After the root id come the header id -1 and the format version, major 1 and minor 0.
    /// </summary>
    public NrbfFixture Header(int rootId) => Write(0).Int(rootId).Int(-1).Int(1).Int(0);

    public NrbfFixture Library(int id, string name) => Write(12).Int(id).Text(name);

    /// <summary>ClassWithMembersAndTypes, or SystemClassWithMembersAndTypes when no library is given.</summary>
    public NrbfFixture ClassRecord(int id, string typeName, int? libraryId, params Member[] members)
    {
        Write((byte)(libraryId is null ? 4 : 5)).Int(id).Text(typeName).Int(members.Length);
        // The format stores members by column: all names, then all kinds, then all extra
        // information. One combined loop would interleave them and make the record unreadable.
        foreach (var member in members)
        {
            Text(member.Name);
        }

        foreach (var member in members)
        {
            Write(member.Kind);
        }

        foreach (var member in members)
        {
            // A string member has null here, matches no case and adds no bytes, as the format
            // demands.
            switch (member.Info)
            {
                case byte code:
                    Write(code);
                    break;
                case string systemType:
                    Text(systemType);
                    break;
                case (string type, int library):
                    Text(type).Int(library);
                    break;
            }
        }

        return libraryId is null ? this : Int(libraryId.Value);
    }

    /// <summary>
    /// Reuses the member layout of the class record whose id is metadataId, so only the member
    /// values follow.
    /// </summary>
    public NrbfFixture ClassWithId(int id, int metadataId) => Write(1).Int(id).Int(metadataId);

    public NrbfFixture Reference(int id) => Write(9).Int(id);

    public NrbfFixture Null() => Write(10);

    /// <summary>
    /// Stands for a run of nulls in an array of references; the count is a single byte, so a run
    /// ends at 255.
    /// </summary>
    public NrbfFixture Nulls(byte count) => Write(13).Write(count);

    public NrbfFixture String(int id, string value) => Write(6).Int(id).Text(value);

    public NrbfFixture Int32Array(int id, params int[] values)
    {
        Write(15).Int(id).Int(values.Length).Write(Int32Code);
        foreach (var value in values)
        {
            Int(value);
        }

        return this;
    }

    /// <summary>A single-dimensional BinaryArray of a system class (a type name) or a class (a name and library).</summary>
    public NrbfFixture BinaryArray(int id, int length, object elementType)
    {
        // The bare 0 marks a single-dimensional array and the 1 after the id is its rank. The
        // elements are not written here: the caller must follow with records that account for
        // exactly length elements.
        Write(7).Int(id).Write(0).Int(1).Int(length);
        return elementType is (string type, int library)
            ? Write(4).Text(type).Int(library)
            : Write(3).Text((string)elementType);
    }

    public NrbfFixture End() => Write(11);

    /// <summary>Lets a fixture vary in the middle of a chain.</summary>
    public NrbfFixture Then(Func<NrbfFixture, NrbfFixture> step) => step(this);

    public NrbfFixture Int(int value)
    {
        output.Write(value);
        return this;
    }

    public NrbfFixture Long(long value)
    {
        output.Write(value);
        return this;
    }

    public NrbfFixture Bool(bool value)
    {
        output.Write(value);
        return this;
    }

    public byte[] ToArray()
    {
        output.Flush();
        return bytes.ToArray();
    }

    /// <summary>
    /// The byte parameter matters: it selects the one-byte overload of BinaryWriter, where an int
    /// would put out four.
    /// </summary>
    private NrbfFixture Write(byte value)
    {
        output.Write(value);
        return this;
    }

    /// <summary>
    /// BinaryWriter puts the UTF-8 byte count in front as a 7-bit encoded number, which is the
    /// string form of this format: "_size" becomes the byte 5 and five characters.
    /// </summary>
    private NrbfFixture Text(string value)
    {
        output.Write(value);
        return this;
    }

    public sealed record Member(string Name, byte Kind, object? Info);
}
