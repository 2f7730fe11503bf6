/*
 * Checks that the map finds keys by reference and not by value equality, and that this holds while
 * it grows, when a key is overwritten and when it is refilled after Clear.
 */
using Engine;

namespace Engine.Tests.Core;

public class IdentityMapTests
{
    /// <summary>Records equal by value but distinct objects: the map must tell them apart.</summary>
    private sealed record Key(int Value);

    [Theory]
    [InlineData(3)]
    [InlineData(1000)]
    public void Keys_are_found_by_identity_across_growth_and_none_survives_a_clear(int count)
    {
        var map = new IdentityMap();
        // Values repeat every seven keys, so with 1000 keys many are equal as records yet need
        // entries of their own.
        var keys = Enumerable.Range(0, count).Select(i => new Key(i % 7)).ToArray();

        // The second round fills the map again after Clear.
        for (var round = 0; round < 2; round++)
        {
            foreach (var key in keys)
            {
                map.Set(key, $"copy of {key.Value}");
            }
            map.Set(keys[0], "replaced");

            Assert.All(keys.Skip(1), key => Assert.True(map.TryGetValue(key, out var value) && (string)value == $"copy of {key.Value}"));
            Assert.True(map.TryGetValue(keys[0], out var first) && (string)first == "replaced");
            // Equal in value to keys[1] but a new object, so it must not be found.
            Assert.False(map.TryGetValue(new Key(1), out _));
            map.Clear();
            Assert.All(keys, key => Assert.False(map.TryGetValue(key, out _)));
        }
    }
}
