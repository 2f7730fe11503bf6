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

    /// <summary>Reads one graph whose root must be a T; bytes after the message end are ignored.</summary>
    public static T Deserialize<T>(Stream stream)
    {
        if (stream.CanSeek && stream.Length - stream.Position > MaxPayloadBytes)
        {
            throw new SerializationException($"The file is larger than {MaxPayloadBytes} bytes.");
        }

        var root = NrbfDecoder.Decode(stream, DecoderOptions, leaveOpen: true);
        return (T)new NrbfGraphReader(MaxArrayItems).Read(root, typeof(T));
    }

    /// <summary>Reads one graph from a file image.</summary>
    public static T Deserialize<T>(byte[] payload)
    {
        using var memory = new MemoryStream(payload, writable: false);
        return Deserialize<T>(memory);
    }
}
