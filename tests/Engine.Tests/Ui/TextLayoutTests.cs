using Engine.Rendering;
using Engine.Ui;

namespace Engine.Tests.Ui;

public class TextLayoutTests
{
    // Approximate metric: every character is half the font size wide; a line is 1.2 font sizes tall.
    private static IReadOnlyList<TextLine> Lay(string text, float width, float height = 1000f, TextAlignment alignment = TextAlignment.UpperLeft,
        bool wrap = true, TextOverflow overflow = TextOverflow.Overflow) =>
        TextLayout.Lay(
            new UiText { Text = text, FontSize = 10f, Alignment = alignment, WordWrap = wrap, Overflow = overflow },
            new Rect(0f, 0f, width, height),
            ApproximateTextMeasurer.Instance);

    /// <summary>
    /// Width 50 holds 10 characters, so "The quick" (45) fits but adding "brown" does not. At 40 no
    /// two of the words fit together. "Hyperdrive" is longer than a line, so it is cut after 30 / 5
    /// = 6 characters. Double spaces inside a line and empty lines are kept.
    /// </summary>
    [Theory]
    [InlineData("The quick brown fox", 50f, new[] { "The quick", "brown fox" })]
    [InlineData("The quick brown fox", 40f, new[] { "The", "quick", "brown", "fox" })]
    [InlineData("The quick brown fox", 1000f, new[] { "The quick brown fox" })]
    [InlineData("Hyperdrive", 30f, new[] { "Hyperd", "rive" })]
    [InlineData("one\ntwo  three", 1000f, new[] { "one", "two  three" })]
    [InlineData("a\n\nb", 1000f, new[] { "a", "", "b" })]
    public void Words_wrap_at_spaces_and_long_words_split(string text, float width, string[] expected)
    {
        Assert.Equal(expected, Lay(text, width).Select(line => line.Text));
    }

    [Fact]
    public void Without_word_wrap_only_line_breaks_start_new_lines()
    {
        Assert.Equal(["The quick brown fox", "jumps"], Lay("The quick brown fox\njumps", 20f, wrap: false).Select(line => line.Text));
    }

    /// <summary>
    /// Two lines make a block 24 tall and "abcd" is 20 wide. Centred in 100 x 100, the left is (100
    /// - 20) / 2 = 40 and the top 50 + 12 = 62; at the lower right they are 80 and 24. Top is
    /// measured upwards, so the second line lies 12 lower.
    /// </summary>
    [Theory]
    [InlineData(TextAlignment.UpperLeft, 0f, 100f)]
    [InlineData(TextAlignment.MiddleCenter, 40f, 62f)]
    [InlineData(TextAlignment.LowerRight, 80f, 24f)]
    public void Alignment_places_the_block_of_lines(TextAlignment alignment, float firstLeft, float firstTop)
    {
        var lines = TextLayout.Lay(new UiText { Text = "abcd\nef", FontSize = 10f, Alignment = alignment }, new Rect(0f, 0f, 100f, 100f), ApproximateTextMeasurer.Instance);

        Assert.Equal(firstLeft, lines[0].Spans[0].X, 3);
        Assert.Equal(firstTop, lines[0].Top, 3);
        Assert.Equal(firstTop - 12f, lines[1].Top, 3);
    }

    [Fact]
    public void Truncate_drops_the_lines_below_the_rectangle()
    {
        // Height 30 holds two lines of 12; a third would need 36. Width 25 fits "three" exactly,
        // so each word has its own line.
        Assert.Equal(["one", "two"], Lay("one two three", 25f, height: 30f, overflow: TextOverflow.Truncate).Select(line => line.Text));
        Assert.Equal(3, Lay("one two three", 25f, height: 30f).Count);
    }

    [Fact]
    public void Coloured_runs_keep_their_colour_and_position_across_wrapped_lines()
    {
        var label = new UiText { Text = "go <color=#FF0000>red now</color> ok", FontSize = 10f, Color = Color.White };

        // "go red" takes 30 of 40 units and "now" no longer fits. The space at the break appears
        // in neither line, although it lies inside the red run, and offsets start again at 0: "go
        // " is 3 characters, so "red" begins at 15.
        var lines = TextLayout.Lay(label, new Rect(0f, 0f, 40f, 100f), ApproximateTextMeasurer.Instance);

        Assert.Equal(["go red", "now ok"], lines.Select(line => line.Text));
        Assert.Equal([new TextSpan("go ", Color.White, 0f), new TextSpan("red", Color.Red, 15f)], lines[0].Spans);
        Assert.Equal([new TextSpan("now", Color.Red, 0f), new TextSpan(" ok", Color.White, 15f)], lines[1].Spans);
    }
}
