/*
 * Checks that AddElement appends and returns the new item's index, even when an equal value is
 * already in the list.
 */
using BaseLogic.Infrastructure;

namespace BaseLogic.Tests.Infrastructure;

public class EnumerableExtensionTests
{
    [Fact]
    public void AddElement_returns_the_index_of_the_added_value()
    {
        var components = new List<string> { "collider" };

        Assert.Equal(1, components.AddElement("renderer"));
        Assert.Equal(2, components.AddElement("collider"));
        Assert.Equal("renderer", components[1]);
    }
}
