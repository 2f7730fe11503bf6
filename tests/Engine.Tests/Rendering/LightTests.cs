/*
 * Checks that a light scales its direction to length one and that its setters throw on values out
 * of range.
 */
using System.Numerics;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public class LightTests
{
    [Fact]
    public void Direction_is_kept_at_unit_length()
    {
        // This vector has length 5, so dividing by it gives (0, -0.6, 0.8).
        var light = new Light { Direction = new Vector3(0f, -3f, 4f) };

        Assert.Equal(new Vector3(0f, -0.6f, 0.8f), light.Direction);
    }

    [Fact]
    public void Impossible_settings_are_rejected()
    {
        var light = new Light();

        Assert.Throws<ArgumentOutOfRangeException>(() => light.Direction = Vector3.Zero);
        Assert.Throws<ArgumentOutOfRangeException>(() => light.Intensity = -1f);
        Assert.Throws<ArgumentOutOfRangeException>(() => light.Range = 0f);
        // NaN fails every ordered comparison, so a test for values below zero would not catch it.
        Assert.Throws<ArgumentOutOfRangeException>(() => light.Intensity = float.NaN);
    }
}
