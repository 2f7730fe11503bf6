/*
 * Checks that RichTextParser.Parse splits a label into runs of one colour each, starting from a
 * base colour, and leaves malformed tags as plain text.
 */
using Engine.Rendering;
using Engine.Ui;

namespace Engine.Tests.Ui;

public class RichTextParserTests
{
    private static readonly Color Base = Color.White;

    [Fact]
    public void Colour_tags_split_the_text_into_runs_and_nest()
    {
        // A closing tag returns to the enclosing colour, not to the base, so the percent sign is
        // red again. With eight digits the last two are alpha: 80 hex is 128, hence 128 / 255.
        var runs = RichTextParser.Parse("Hull <color=#FF0000>critical <color=#00FF0080>42</color>%</color> left", Base);

        Assert.Equal(
            [
                new TextRun("Hull ", Base),
                new TextRun("critical ", Color.Red),
                new TextRun("42", new Color(0f, 1f, 0f, 128f / 255f)),
                new TextRun("%", Color.Red),
                new TextRun(" left", Base),
            ],
            runs);
    }

    [Theory]
    [InlineData("a < b")]
    [InlineData("<color=red>x</color>")]
    [InlineData("<color=#12345>x")]
    [InlineData("<color=#GGGGGG>x")]
    [InlineData("x</color>")]
    [InlineData("<color=#FF0000")]
    [InlineData("<b>bold</b>")]
    public void Anything_but_a_well_formed_colour_tag_stays_in_the_text(string text)
    {
        var runs = RichTextParser.Parse(text, Base);

        Assert.Equal([new TextRun(text, Base)], runs);
    }

    [Fact]
    public void An_unclosed_tag_colours_the_rest_and_empty_runs_are_dropped()
    {
        // The first pair encloses nothing and yields no run, but it must still close, or the a
        // would be blue.
        var runs = RichTextParser.Parse("<color=#0000FF></color>a<color=#0000FF>b", Base);

        Assert.Equal([new TextRun("a", Base), new TextRun("b", Color.Blue)], runs);
    }
}
