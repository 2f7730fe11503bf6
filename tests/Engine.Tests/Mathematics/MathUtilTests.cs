/*
 * Pins the edge cases of the scalar and vector helpers: wrap-around, equal ends, overshoot,
 * tolerance and zero vectors. Each test calls the helpers directly and compares with hand-worked
 * values, within a few decimals where rounding matters.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.Mathematics;

public class MathUtilTests
{
    /// <summary>
    /// 350 to 10 goes forward through 0 and gives +20, the reverse gives -20. A half turn comes out
    /// as +180, and 540 first wraps to 180.
    /// </summary>
    [Theory]
    [InlineData(10f, 30f, 20f)]
    [InlineData(350f, 10f, 20f)]
    [InlineData(10f, 350f, -20f)]
    [InlineData(0f, 180f, 180f)]
    [InlineData(0f, 540f, 180f)]
    public void DeltaAngle_is_the_shortest_signed_difference(float current, float target, float expected) =>
        Assert.Equal(expected, MathUtil.DeltaAngle(current, target), 3);

    /// <summary>
    /// The tolerance grows with the values: a gap of 0.5 passes at a million, while 0.00001 already
    /// fails at 1.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f + 5e-7f, true)]
    [InlineData(1f, 1.00001f, false)]
    [InlineData(1e6f, 1e6f + 0.5f, true)]
    [InlineData(1e6f, 1e6f + 2f, false)]
    [InlineData(0f, float.Epsilon, true)]
    [InlineData(0f, 1e-30f, false)]
    public void Approximately_is_relative_and_tolerates_only_the_smallest_floats_near_zero(float a, float b, bool expected)
    {
        Assert.Equal(expected, MathUtil.Approximately(a, b));
        Assert.Equal(expected, MathUtil.Approximately(b, a));
    }

    /// <summary>
    /// The length itself is excluded, so 360 wraps to 0, and -10 wraps up to 350.
    /// </summary>
    [Theory]
    [InlineData(370f, 360f, 10f)]
    [InlineData(-10f, 360f, 350f)]
    [InlineData(360f, 360f, 0f)]
    [InlineData(2.5f, 1f, 0.5f)]
    public void Repeat_wraps_into_the_half_open_range(float value, float length, float expected) =>
        Assert.Equal(expected, MathUtil.Repeat(value, length), 4);

    /// <summary>
    /// Reversed ends work too: (2 - 10) / (0 - 10) = 0.8. Equal ends give 0 instead of a division
    /// by zero.
    /// </summary>
    [Theory]
    [InlineData(0f, 10f, 5f, 0.5f)]
    [InlineData(0f, 10f, 20f, 1f)]
    [InlineData(10f, 0f, 2f, 0.8f)]
    [InlineData(3f, 3f, 3f, 0f)]
    public void InverseLerp_is_clamped_and_safe_for_equal_ends(float from, float to, float value, float expected) =>
        Assert.Equal(expected, MathUtil.InverseLerp(from, to, value), 4);

    [Theory]
    [InlineData(0f, 10f, 3f, 3f)]
    [InlineData(0f, 10f, 30f, 10f)]
    [InlineData(0f, -10f, 3f, -3f)]
    public void MoveTowards_never_overshoots(float current, float target, float step, float expected)
    {
        Assert.Equal(expected, MathUtil.MoveTowards(current, target, step), 4);
        var moved = MathUtil.MoveTowards(new Vector3(current, 0f, 0f), new Vector3(target, 0f, 0f), step);
        Assert.Equal(expected, moved.X, 4);
    }

    [Fact]
    public void SmoothDamp_approaches_without_overshooting()
    {
        var value = 0f;
        var velocity = 0f;
        for (var i = 0; i < 200; i++)
        {
            // The velocity is carried from call to call through the ref argument. 200 steps of
            // 1/60 s make about 3.3 s, many times the 0.3 s smoothing time.
            value = MathUtil.SmoothDamp(value, 10f, ref velocity, 0.3f, 1f / 60f);
            Assert.InRange(value, 0f, 10f);
        }
        Assert.Equal(10f, value, 2);
    }

    [Fact]
    public void Angle_between_vectors_is_in_degrees_and_zero_for_a_zero_vector()
    {
        Assert.Equal(90f, MathUtil.Angle(Vector3.UnitZ, Vector3.UnitY), 3);
        Assert.Equal(180f, MathUtil.Angle(Vector3.UnitZ, -Vector3.UnitZ), 3);
        Assert.Equal(0f, MathUtil.Angle(Vector3.Zero, Vector3.UnitY));
    }
}
