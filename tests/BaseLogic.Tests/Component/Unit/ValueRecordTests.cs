/*
 * Checks that integer and float values add base and modifier, and that Set copies the two numbers
 * without tying the objects together.
 */
using BaseLogic.Component;

namespace BaseLogic.Tests.Component;

public class ValueRecordTests
{
    /// <summary>
    /// The first row gives 3 - 5 = -2, so a negative sum is not raised to zero.
    /// </summary>
    [Theory]
    [InlineData(3, -5, -2)]
    [InlineData(10, 4, 14)]
    [InlineData(0, 0, 0)]
    public void An_int_value_is_base_plus_modifier_without_clamping(int baseValue, int modifier, int expected)
    {
        Assert.Equal(expected, new IntValue(baseValue, modifier).Value);
    }

    [Fact]
    public void Set_copies_both_parts_and_later_changes_stay_apart()
    {
        var source = new IntValue(7, 2);
        var target = new IntValue(0, 0);
        target.Set(source);
        // Changed after the copy: a target that kept a link to the source would now give 107 and
        // not 9.
        source.Modifier = 100;

        Assert.Equal((7, 2, 9), (target.Base, target.Modifier, target.Value));

        // 1.5, 0.25 and their sum are exact in binary, so the comparison needs no tolerance.
        var fraction = new FloatValue(0f, 0f);
        fraction.Set(new FloatValue(1.5f, 0.25f));
        Assert.Equal((1.5f, 0.25f, 1.75f), (fraction.Base, fraction.Modifier, fraction.Value));
    }
}
