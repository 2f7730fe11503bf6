using System.Numerics;

namespace Vantrel;

/// <summary>
/// A running 64-bit FNV-1a hash over what happened in a mission, fed value by value so that logging allocates
/// nothing. Floats go in by their bits: the same seed and inputs on the same build give the same hash.
/// </summary>
public sealed class EventLogHash
{
    private const ulong OffsetBasis = 14695981039346656037UL;
    private const ulong Prime = 1099511628211UL;

    private ulong hash = OffsetBasis;

    /// <summary>Events added so far.</summary>
    public int Count { get; private set; }

    public ulong Value => hash;

    /// <summary>The hash as 16 lower-case hex digits.</summary>
    public override string ToString() => hash.ToString("x16", System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Starts an event of the given kind at the given frame.</summary>
    public EventLogHash Event(int kind, long frame)
    {
        Count++;
        return Add(kind).Add(frame);
    }

    public EventLogHash Add(long value)
    {
        for (var i = 0; i < 8; i++)
        {
            hash = (hash ^ (byte)(value >> (i * 8))) * Prime;
        }
        return this;
    }

    public EventLogHash Add(float value) => Add(BitConverter.SingleToInt32Bits(value));

    public EventLogHash Add(Vector3 value) => Add(value.X).Add(value.Y).Add(value.Z);

    /// <summary>Adds a text by its characters (never by the process-randomised string hash).</summary>
    public EventLogHash Add(string? text)
    {
        foreach (var character in text ?? string.Empty)
        {
            Add(character);
        }
        return Add(text?.Length ?? -1);
    }
}
