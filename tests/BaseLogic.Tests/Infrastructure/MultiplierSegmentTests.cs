/*
 * Checks the stepwise growth of an increment: the multiplier is walked in parts split at the
 * thresholds, and each part counts one base more per step than the part before.
 */
using BaseLogic.Infrastructure;

namespace BaseLogic.Tests.Infrastructure;

public sealed class MultiplierSegmentTests
{
    /// <summary>
    /// For 12 steps of base 10 with thresholds 5 and 10: 5 × 10 + 5 × 20 + 2 × 30 = 210. A
    /// threshold only reached changes nothing yet, so 6 steps of 25 give 150 and the seventh adds
    /// 50.
    /// </summary>
    [Theory]
    [InlineData(7, 25, new[] { 6 }, 200)]
    [InlineData(0, 25, new[] { 6 }, 0)]
    [InlineData(6, 25, new[] { 6 }, 150)]
    [InlineData(3, 25, new int[0], 75)]
    [InlineData(12, 10, new[] { 5, 10 }, (10 * 5) + (20 * 5) + (30 * 2))]
    public void IntegerIncrementsGrowByOneBasePerThresholdPassed(int multiplier, int baseValue, int[] thresholds, int expected) =>
        Assert.Equal(expected, MultiplierSegment.ScaledIncrement(multiplier, baseValue, thresholds));

    [Theory]
    [InlineData(7, 0.5f, new[] { 6 }, 4f)]
    [InlineData(0, 0.5f, new[] { 6 }, 0f)]
    [InlineData(2, 0.25f, new int[0], 0.5f)]
    public void FloatIncrementsFollowTheSameWalk(int multiplier, float baseValue, int[] thresholds, float expected) =>
        Assert.Equal(expected, MultiplierSegment.ScaledIncrement(multiplier, baseValue, thresholds));

    [Fact]
    public void SegmentsAreBuiltFromTheBaseAndTheThresholds()
    {
        // Each segment pairs its increment with the step it starts from.
        Assert.Equal(
            [new MultiplierSegment.IntSegment(25, 0), new MultiplierSegment.IntSegment(50, 6), new MultiplierSegment.IntSegment(75, 9)],
            MultiplierSegment.IntSegment.From(25, [6, 9]));
        Assert.Equal([new MultiplierSegment.FloatSegment(1.5f, 0), new MultiplierSegment.FloatSegment(3f, 4)], MultiplierSegment.FloatSegment.From(1.5f, [4]));
    }
}
