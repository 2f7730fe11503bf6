/*
 * Checks reading a colour from hex text, clamped blending between two colours and text output. The
 * tests share no fields, but the culture test changes thread state that it has to put back.
 */
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public class ColorTests
{
    /// <summary>
    /// Each pair of digits is a byte divided by 255: b7 is 183, and 183 / 255 = 0.7176. The leading
    /// # is optional, and alpha is 1 unless a fourth pair gives it, as 80 does with 128 / 255 =
    /// 0.5020.
    /// </summary>
    [Theory]
    [InlineData("#FFFFFF", 1f, 1f, 1f, 1f)]
    [InlineData("#00FFFF", 0f, 1f, 1f, 1f)]
    [InlineData("b7410e", 0.7176f, 0.2549f, 0.0549f, 1f)]
    [InlineData("#FF000080", 1f, 0f, 0f, 0.5020f)]
    public void FromHex_reads_each_channel(string hex, float r, float g, float b, float a)
    {
        var color = Color.FromHex(hex);

        Assert.Equal(r, color.R, 0.0001f);
        Assert.Equal(g, color.G, 0.0001f);
        Assert.Equal(b, color.B, 0.0001f);
        Assert.Equal(a, color.A, 0.0001f);
    }

    [Theory]
    [InlineData("")]
    [InlineData("#FFF")]
    [InlineData("#GG0000")]
    [InlineData("#FF00001")]
    public void FromHex_rejects_malformed_text(string hex)
    {
        var error = Assert.Throws<FormatException>(() => Color.FromHex(hex));
        Assert.Contains(hex, error.Message);
    }

    [Theory]
    [InlineData(0.25f, 0.25f)]
    [InlineData(-1f, 0f)]
    [InlineData(2f, 1f)]
    public void Lerp_interpolates_every_channel_and_clamps(float t, float expected)
    {
        var mixed = Color.Lerp(Color.Clear, Color.White, t);

        Assert.Equal(new Color(expected, expected, expected, expected), mixed);
    }

    [Fact]
    public void ToString_is_culture_independent()
    {
        var previous = Thread.CurrentThread.CurrentCulture;
        // German writes a decimal comma, so formatting with the current culture would give 1,000
        // here.
        Thread.CurrentThread.CurrentCulture = new System.Globalization.CultureInfo("de-DE");
        try
        {
            Assert.Equal("RGBA(1.000, 0.500, 0.000, 1.000)", new Color(1f, 0.5f, 0f).ToString());
        }
        finally
        {
            Thread.CurrentThread.CurrentCulture = previous;
        }
    }
}
