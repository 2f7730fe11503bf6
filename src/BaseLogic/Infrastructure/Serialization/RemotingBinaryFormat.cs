using System.Formats.Nrbf;
using System.Reflection.Metadata;
using System.Runtime.Serialization;

namespace BaseLogic.Infrastructure;

/// <summary>
/// Save files in the remoting binary format: written by our own writer, read through the platform's
/// maintained decoder and mapped onto the expected record types by member name. Nothing here runs the
/// framework's binary formatter or builds a type a file names.
/// </summary>
public static class RemotingBinaryFormat
{
    /// <summary>Files larger than this are refused unread; a save file is a few kilobytes.</summary>
    public const int MaxPayloadBytes = 16 * 1024 * 1024;

    /// <summary>The most array items one file may declare in all, so a damaged length cannot exhaust memory.</summary>
    public const long MaxArrayItems = 4 * 1024 * 1024;

    /// <summary>
    /// Array items and map buckets a file may declare per byte it holds. Every stored item takes at least a byte
    /// but a run of nulls or a bucket count takes almost none, so a small damaged file could otherwise claim
    /// millions; real saves stay far below this.
    /// </summary>
    public const int MaxArrayItemsPerFileByte = 16;

    private static readonly PayloadOptions DecoderOptions = new()
    {
        TypeNameParseOptions = new TypeNameParseOptions { MaxNodes = 64 },
        UndoTruncatedTypeNames = false,
    };

    /// <summary>Writes the graph, header to message end, into the stream.</summary>
    public static void Serialize(Stream stream, object graph)
    {
        ArgumentNullException.ThrowIfNull(graph);
        new NrbfGraphWriter(stream).Write(graph);
    }

    /// <summary>The graph as a complete file image, so a failure leaves no partial output anywhere.</summary>
    public static byte[] Serialize(object graph)
    {
        using var memory = new MemoryStream();
        Serialize(memory, graph);
        return memory.ToArray();
    }

    /// <summary>
    /// Reads one graph whose root must be a T; bytes after the message end are ignored. At most
    /// <see cref="MaxPayloadBytes"/> are read, from streams of any kind.
    /// </summary>
    public static T Deserialize<T>(Stream stream)
    {
        using var memory = new MemoryStream();
        var buffer = new byte[81920];
        int count;
        while ((count = stream.Read(buffer)) > 0)
        {
            if (memory.Length + count > MaxPayloadBytes)
            {
                throw new SerializationException($"The file is larger than {MaxPayloadBytes} bytes.");
            }
            memory.Write(buffer, 0, count);
        }
        return Deserialize<T>(memory.ToArray());
    }

    /// <summary>Reads one graph from a file image; the image's size bounds what its records may declare.</summary>
    public static T Deserialize<T>(byte[] payload)
    {
        var root = Decode(payload, out var records);
        var budget = Math.Min(MaxArrayItems, (long)payload.Length * MaxArrayItemsPerFileByte);
        return (T)new NrbfGraphReader(budget, records.Count).Read(root, typeof(T));
    }

    /// <summary>The platform decoder's records of a file image, not yet mapped onto any type.</summary>
    internal static SerializationRecord Decode(byte[] payload) => Decode(payload, out _);

    private static SerializationRecord Decode(byte[] payload, out IReadOnlyDictionary<SerializationRecordId, SerializationRecord> records)
    {
        if (payload.Length > MaxPayloadBytes)
        {
            throw new SerializationException($"The file is larger than {MaxPayloadBytes} bytes.");
        }
        using var memory = new MemoryStream(payload, writable: false);
        return NrbfDecoder.Decode(memory, out records, DecoderOptions, leaveOpen: true);
    }
}
