/*
 * Checks the lookup from a decoder's record ids to the objects built for them. Its size is set
 * when it is created: ids added must return the very same object, an unknown id returns null, and
 * adding beyond the size throws.
 */
using System.Formats.Nrbf;
using System.Runtime.Serialization;
using BaseLogic.Infrastructure;

namespace BaseLogic.Tests.Infrastructure;

public sealed class MappedRecordsTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(12)]
    public void Every_added_record_is_found_and_no_other(int added)
    {
        // Twenty texts give more ids than needed: the largest case adds 12 and uses a thirteenth.
        var ids = RecordIds();
        var mapped = new MappedRecords(added);
        var built = new object[added];
        for (var i = 0; i < added; i++)
        {
            built[i] = new object();
            mapped.Add(ids[i], built[i]);
        }

        for (var i = 0; i < added; i++)
        {
            Assert.Same(built[i], mapped.Find(ids[i]));
        }
        // The first id left out must not match a neighbour.
        Assert.Null(mapped.Find(ids[added]));
    }

    [Fact]
    public void More_records_than_counted_are_refused()
    {
        var ids = RecordIds();
        var mapped = new MappedRecords(2);
        mapped.Add(ids[0], new object());
        mapped.Add(ids[1], new object());

        // With room for two, the third add must throw instead of growing the map.
        Assert.Throws<SerializationException>(() => mapped.Add(ids[2], new object()));
    }

    // Record ids are only made by the decoder: a file of many records gives many distinct ids.
    private static SerializationRecordId[] RecordIds()
    {
        var file = RemotingBinaryFormat.Serialize(new Holder { texts = [.. Enumerable.Range(0, 20).Select(i => $"text {i}")] });
        using var stream = new MemoryStream(file);
        NrbfDecoder.Decode(stream, out var records);
        return [.. records.Keys];
    }

    [Serializable]
    private sealed class Holder
    {
        public string[] texts = [];
    }
}
