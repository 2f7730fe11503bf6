using System.Formats.Nrbf;
using System.Numerics;
using System.Runtime.Serialization;

namespace BaseLogic.Infrastructure;

/// <summary>
/// The objects built so far for the records of one file, by record id. An open table sized once for every
/// record the decoder found, so it never grows: smaller than a dictionary of the same records and found in
/// one probe as a rule. Record ids hash with the process's random seed, so a file cannot choose collisions.
/// </summary>
internal sealed class MappedRecords
{
    private readonly SerializationRecordId[] ids;
    private readonly object?[] objects;
    private readonly int mask;
    private int remaining;

    public MappedRecords(int recordCount)
    {
        // At most three slots in four are taken, which keeps the runs of taken slots short.
        var size = (int)BitOperations.RoundUpToPowerOf2((uint)(recordCount + recordCount / 3 + 1));
        ids = new SerializationRecordId[size];
        objects = new object?[size];
        mask = size - 1;
        remaining = recordCount;
    }

    /// <summary>The object built for the record, or null when none has been yet.</summary>
    public object? Find(SerializationRecordId id)
    {
        for (var slot = id.GetHashCode() & mask; objects[slot] is { } found; slot = (slot + 1) & mask)
        {
            if (ids[slot].Equals(id))
            {
                return found;
            }
        }
        return null;
    }

    /// <summary>Records the object built for a record not found before.</summary>
    public void Add(SerializationRecordId id, object built)
    {
        // Every mapped record is one the decoder counted; a free slot always remains, so a probe always ends.
        if (remaining == 0)
        {
            throw new SerializationException("The file holds more records than it was decoded with.");
        }
        remaining--;
        var slot = id.GetHashCode() & mask;
        while (objects[slot] != null)
        {
            slot = (slot + 1) & mask;
        }
        ids[slot] = id;
        objects[slot] = built;
    }
}
