/*
 * Sends small object graphs through Serialize and Deserialize and compares the results, covering
 * runs of nulls, shared references and cycles. The last cases check that reading refuses graphs
 * nested too deeply and arrays too large for the size of their file.
 */
using System.Runtime.Serialization;
using BaseLogic.Infrastructure;

namespace BaseLogic.Tests.Infrastructure;

public sealed class RemotingBinaryFormatTests
{
    /// <summary>
    /// A run of up to 255 nulls fits a count of one byte, while 256 needs a wider one. The texts at
    /// both ends show that the run is neither short nor long, since a wrong count would shift the
    /// last item.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(255)]
    [InlineData(256)]
    [InlineData(257)]
    public void Runs_of_nulls_around_the_count_byte_boundary_read_back_exactly(int nulls)
    {
        var texts = new Texts { items = new string?[nulls + 2] };
        texts.items[0] = "first";
        texts.items[^1] = "last";

        var read = RemotingBinaryFormat.Deserialize<Texts>(RemotingBinaryFormat.Serialize(texts));

        Assert.Equal(texts.items, read.items);
    }

    [Fact]
    public void An_object_stored_twice_reads_back_as_one_object()
    {
        var shared = new Link { label = "shared" };

        var read = RemotingBinaryFormat.Deserialize<Pair>(RemotingBinaryFormat.Serialize(new Pair { first = shared, second = shared }));

        Assert.Equal("shared", read.first!.label);
        Assert.Same(read.first, read.second);
    }

    [Fact]
    public void A_list_reached_again_through_its_own_items_reads_back_as_one_list()
    {
        var root = new Node();
        // The child holds the root's own list, so the list contains an item that leads back to it.
        // Reading must hand out the list before its items are finished.
        var child = new Node { children = root.children };
        root.children.Add(child);

        var read = RemotingBinaryFormat.Deserialize<Node>(RemotingBinaryFormat.Serialize(root));

        var readChild = Assert.Single(read.children);
        Assert.Same(read.children, readChild.children);
    }

    [Fact]
    public void A_chain_nested_past_the_limit_is_refused()
    {
        // The loop wraps the first link a hundred times, giving a chain of 101.
        var head = new Link();
        for (var i = 0; i < 100; i++)
        {
            head = new Link { next = head };
        }

        Assert.Throws<SerializationException>(() => RemotingBinaryFormat.Deserialize<Link>(RemotingBinaryFormat.Serialize(head)));
    }

    [Fact]
    public void A_small_file_claiming_more_items_than_its_size_allows_is_refused()
    {
        // A run of nulls costs five bytes however long it is.
        var payload = RemotingBinaryFormat.Serialize(new Texts { items = new string?[100_000] });

        // Guards the setup: the item count must exceed what the payload's size allows, or the
        // refusal below would prove nothing.
        Assert.True(payload.Length * RemotingBinaryFormat.MaxArrayItemsPerFileByte < 100_000);
        Assert.Throws<SerializationException>(() => RemotingBinaryFormat.Deserialize<Texts>(payload));
    }

    [Serializable]
    private sealed class Texts
    {
        public string?[] items = [];
    }

    [Serializable]
    private sealed class Link
    {
        public string? label;
        public Link? next;
    }

    [Serializable]
    private sealed class Node
    {
        public List<Node> children = [];
    }

    [Serializable]
    private sealed class Pair
    {
        public Link? first;
        public Link? second;
    }
}
