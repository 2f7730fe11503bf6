/*
 * Checks the unsigned angle between the forward (+Z) axis and the direction from source to target.
 * Coinciding points give 0.
 */
using System.Numerics;
using BaseLogic.Util;

namespace BaseLogic.Tests.Util;

public class TransformUtilsTests
{
    /// <summary>
    /// From (3, 0, 0) to (3, -4, -4) the direction is (0, -4, -4), which lies 135 degrees from +Z.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 0f, 0f, 5f, 0f)]
    [InlineData(0f, 0f, 0f, 0f, 5f, 0f, 90f)]
    [InlineData(0f, 0f, 0f, 0f, 0f, -5f, 180f)]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f, 0f)]
    [InlineData(1f, 1f, 1f, 1f, 2f, 2f, 45f)]
    [InlineData(3f, 0f, 0f, 3f, -4f, -4f, 135f)]
    public void PitchToTarget_measures_from_the_forward_axis(float sx, float sy, float sz, float tx, float ty, float tz, float expected)
    {
        var pitch = TransformUtils.PitchToTarget(new Vector3(sx, sy, sz), new Vector3(tx, ty, tz));

        Assert.Equal(expected, pitch, 0.001f);
    }
}
