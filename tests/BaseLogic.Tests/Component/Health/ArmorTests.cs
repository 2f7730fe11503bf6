/*
 * Checks the armor arithmetic on a bare component, with no world: 12 against a reduction of 5
 * leaves 7, 15 against 20 stops at 1.
 */
using BaseLogic.Component;

namespace BaseLogic.Tests.Component;

public class ArmorTests
{
    [Theory]
    [InlineData(20, 15, 1)]
    [InlineData(20, 0, 0)]
    [InlineData(5, -3, -3)]
    [InlineData(5, 12, 7)]
    [InlineData(0, 12, 12)]
    public void A_positive_hit_keeps_at_least_one_point_and_others_pass_unchanged(int reduction, int hit, int expected)
    {
        var armor = new Armor { damageReduction = new IntValue(reduction, 0) };

        Assert.Equal(expected, armor.ReduceDamage(hit));
    }
}
