/*
 * Checks prices made of coins and gems: arithmetic on each part, and the multipliers that raise a
 * base price over a number of steps. Upgrades turn a level into steps by subtracting one, so level
 * 1 costs the base price. The two private upgrades at the end feed the level tests with fixed
 * curves.
 */
using BaseLogic.Service;

namespace BaseLogic.Tests.Service;

public sealed class PriceTests
{
    /// <summary>
    /// Halves are cut toward zero, so -7 / 2 is -3, not -4. Dividing int.MinValue by -1 has no int
    /// result and must wrap back to int.MinValue instead of throwing.
    /// </summary>
    [Theory]
    [InlineData(7, 3, 2, 0, 3, 0)]
    [InlineData(-7, 0, 2, 1, -3, 0)]
    [InlineData(9, 9, -1, 3, -9, 3)]
    [InlineData(int.MinValue, 0, -1, 1, int.MinValue, 0)]
    public void DivisionTruncatesTowardZeroAndAZeroDivisorYieldsZero(int coins, int gems, int byCoins, int byGems, int expectedCoins, int expectedGems) =>
        Assert.Equal(new Price(expectedCoins, expectedGems), new Price(coins, gems) / new Price(byCoins, byGems));

    [Fact]
    public void SumDifferenceAndProductArePerPartAndWrap()
    {
        Assert.Equal(new Price(5, 7), new Price(2, 3) + new Price(3, 4));
        Assert.Equal(new Price(-1, -1), new Price(2, 3) - new Price(3, 4));
        Assert.Equal(new Price(6, 12), new Price(2, 3) * new Price(3, 4));
        Assert.Equal(new Price(int.MinValue, 0), new Price(int.MaxValue, 0) + new Price(1, 0));
    }

    /// <summary>
    /// The share is rounded, then added: half of 5 is 2.5 and rounds to 2, giving 7, while half of
    /// 7 is 3.5 and rounds to 4, giving 11. One negative step takes 4 from 7 and leaves 3.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 1, 5, 7)]
    [InlineData(0.5f, 1, 7, 11)]
    [InlineData(0.5f, 1, 3, 5)]
    [InlineData(0.1f, 3, 1000, 1300)]
    [InlineData(0.5f, -1, 7, 3)]
    public void LinearStepsAddARoundedShareWithHalvesToEven(float factor, int steps, int coins, int expected)
    {
        var raised = new LinearPriceMultiplier(factor).Apply(steps, new Price(coins, coins));

        Assert.Equal(new Price(expected, expected), raised);
    }

    /// <summary>
    /// Level 7 is six steps: five at 50 and one at 150 on a base of 350 make 750. Levels below 1
    /// give negative steps, which no segment takes up, so the base price stays.
    /// </summary>
    [Theory]
    [InlineData(1, 350)]
    [InlineData(2, 400)]
    [InlineData(6, 600)]
    [InlineData(7, 750)]
    [InlineData(14, 1800)]
    [InlineData(0, 350)]
    [InlineData(-3, 350)]
    public void TheHealthCurveWalksItsSegmentsFromTheTop(int level, int coins) =>
        Assert.Equal(new Price(coins, 0), new HealthLikeUpgrade().GetPrice(level));

    /// <summary>
    /// Without segments negative steps do count: level -1 is two steps down, 500 - 2 × 500 = -500.
    /// </summary>
    [Theory]
    [InlineData(1, 500)]
    [InlineData(0, 0)]
    [InlineData(-1, -500)]
    public void APlainAmountCurveSubtractsForNegativeSteps(int level, int coins) =>
        Assert.Equal(new Price(coins, 0), new PlainAmountUpgrade().GetPrice(level));

    [Theory]
    [InlineData(3, 100, 40)]
    [InlineData(-2, -50, -10)]
    public void AnAmountStepRaisesTheGemsAsItRaisesTheCoins(int steps, int expectedCoins, int expectedGems) =>
        Assert.Equal(new Price(expectedCoins, expectedGems), new AmountPriceMultiplier(30, 10).Apply(steps, new Price(10, 10)));

    /// <summary>
    /// Nine steps with a second start at 3 take 3 × 20 and 6 × 150; two steps never reach the
    /// second segment.
    /// </summary>
    [Theory]
    [InlineData(3, 100, 20, 9, 100 + (20 * 3) + (150 * 6))]
    [InlineData(3, 100, 20, 2, 100 + (20 * 2))]
    public void TwoAmountSegmentsAddTheirAmountsBeforeAndAfterTheSecondStart(int start, int basePrice, int first, int steps, int expected)
    {
        var curve = new SegmentPriceMultiplier(start, new AmountPriceMultiplier(first, 0), new AmountPriceMultiplier(150, 0));

        Assert.Equal(new Price(expected, 0), curve.Apply(steps, new Price(basePrice, 0)));
        // A curve without segments returns the base price unchanged.
        Assert.Equal(new Price(basePrice, 0), new SegmentPriceMultiplier([]).Apply(steps, new Price(basePrice, 0)));
    }

    [Fact]
    public void ALowerSegmentRaisesThePriceTheHigherOneAlreadyRaised()
    {
        // Amount 100 per step to step 2, then 50 % per step: the linear part works on the unraised base.
        var curve = new SegmentPriceMultiplier(2, new AmountPriceMultiplier(100, 0), new LinearPriceMultiplier(0.5f, 0));

        // Of three steps, the one past the start goes first: 50 % of 1000 adds 500. The two lower
        // steps then add 200, making 1700; working upward would give 1200 × 1.5 = 1800.
        Assert.Equal(new Price(1000 + 500 + 200, 0), curve.Apply(3, new Price(1000, 0)));
    }

    private sealed class HealthLikeUpgrade() : Upgrade(
        new Price(350, 0),
        new SegmentPriceMultiplier(5, new AmountPriceMultiplier(50, 0), new AmountPriceMultiplier(150, 0)),
        14);

    private sealed class PlainAmountUpgrade() : Upgrade(new Price(500, 0), new AmountPriceMultiplier(500, 0), 6);
}
