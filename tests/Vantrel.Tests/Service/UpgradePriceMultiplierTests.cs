using BaseLogic.Service;
using Vantrel.Service;

namespace Vantrel.Tests.Service;

public sealed class UpgradePriceMultiplierTests
{
    // Base 10 coins and 7 gems; 5 coins per step, and from step 2 a quarter of the price per step on top.
    [Theory]
    [InlineData(0, 10)]
    [InlineData(1, 10)]
    [InlineData(2, 15)]
    [InlineData(3, 20)]
    [InlineData(4, 22)] // 10 + R(2.5) = 12, then 2 steps of 5
    [InlineData(5, 25)]
    [InlineData(6, 28)] // 10 + R(7.5) = 18, then 2 steps of 5
    public void Prices_walk_the_linear_part_from_its_start_and_the_amount_below_it(int level, int coins)
    {
        var curve = new UpgradePriceMultiplier(secondMultiplierFrom: 2, amountCoins: 5, linearCoins: 0.25f);

        Assert.Equal(new Price(coins, 7), curve.Apply(level - 1, new Price(10, 7)));
    }
}
