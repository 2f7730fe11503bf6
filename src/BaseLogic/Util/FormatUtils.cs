using System.Text;

namespace BaseLogic.Util;

/// <summary>Roman numerals for upgrade tier labels.</summary>
public static class FormatUtils
{
    public const string ROMAN_NUMERAL_ERROR = "Please use a positive integer greater than zero.";

    private static readonly string[] FirstTiers = ["I", "II", "III", "IV", "V"];

    private static readonly (int Value, string Numeral)[] Numerals =
    [
        (1000, "M"), (900, "CM"), (500, "D"), (400, "CD"), (100, "C"), (90, "XC"),
        (50, "L"), (40, "XL"), (10, "X"), (9, "IX"), (5, "V"), (4, "IV"), (1, "I"),
    ];

    /// <summary>The tiers 1 to 5 from a table, any other value through <see cref="ToRomanNumeralFull"/>.</summary>
    public static string ToRomanNumeral(int value) =>
        value is >= 1 and <= 5 ? FirstTiers[value - 1] : ToRomanNumeralFull(value);

    /// <summary>The standard subtractive numeral; 0 gives an empty text and a negative value fails.</summary>
    public static string ToRomanNumeralFull(int value)
    {
        if (value < 0)
        {
            // No parameter name: the message must read exactly as the constant.
            throw new ArgumentOutOfRangeException(null, ROMAN_NUMERAL_ERROR);
        }
        var numeral = new StringBuilder();
        foreach (var (step, letters) in Numerals)
        {
            while (value >= step)
            {
                numeral.Append(letters);
                value -= step;
            }
        }
        return numeral.ToString();
    }
}
