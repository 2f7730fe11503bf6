/*
 * Pins Roman numeral conversion by example: zero gives an empty string, positive values use
 * subtractive pairs such as IV and CM, and negative input throws instead of returning text.
 */
using BaseLogic.Util;

namespace BaseLogic.Tests.Util;

public class FormatUtilsTests
{
    [Theory]
    [InlineData(1, "I")]
    [InlineData(4, "IV")]
    [InlineData(5, "V")]
    [InlineData(6, "VI")]
    [InlineData(9, "IX")]
    [InlineData(14, "XIV")]
    [InlineData(40, "XL")]
    [InlineData(49, "XLIX")]
    [InlineData(90, "XC")]
    [InlineData(400, "CD")]
    [InlineData(1994, "MCMXCIV")]
    [InlineData(3999, "MMMCMXCIX")]
    [InlineData(0, "")]
    public void ToRomanNumeral_gives_the_subtractive_numeral(int value, string expected)
    {
        Assert.Equal(expected, FormatUtils.ToRomanNumeral(value));
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(int.MinValue)]
    public void Negative_values_fail_with_the_message(int value)
    {
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => FormatUtils.ToRomanNumeral(value));

        // Compares the whole message. ArgumentOutOfRangeException appends the parameter name when
        // it is given one, so adding it to the throw would fail here.
        Assert.Equal("Please use a positive integer greater than zero.", error.Message);
    }
}
