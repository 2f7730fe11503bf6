/*
 * Checks that TextLayoutCache hands back the same lines while a label is unchanged, lays it out
 * again when an input changes, and drops labels that are no longer drawn. Callers use it in
 * frames: Lay for each visible label, then one EndFrame, which removes the entries not asked for
 * since the previous one.
 */
using Engine.Rendering;
using Engine.Ui;

namespace Engine.Tests.Ui;

public class TextLayoutCacheTests
{
    private static readonly Rect Box = new(0f, 0f, 100f, 100f);

    [Fact]
    public void An_unchanged_label_is_laid_out_once_and_costs_no_allocation_afterwards()
    {
        var cache = new TextLayoutCache(ApproximateTextMeasurer.Instance);
        var label = new UiText { Text = "Hull <color=#FF0000>critical</color>", FontSize = 10f };
        var first = cache.Lay(label, Box);
        cache.EndFrame();

        // The first Lay and EndFrame come before this reading, so their allocations do not count.
        // The measured part includes EndFrame, so clearing out old entries must not allocate
        // either.
        var before = GC.GetAllocatedBytesForCurrentThread();
        var again = cache.Lay(label, Box);
        cache.EndFrame();

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Same(first, again);
    }

    [Theory]
    [InlineData("text")]
    [InlineData("color")]
    [InlineData("size")]
    [InlineData("wrap")]
    [InlineData("rect")]
    [InlineData("scale")]
    public void Any_change_that_shapes_the_lines_lays_the_label_out_again(string change)
    {
        var cache = new TextLayoutCache(ApproximateTextMeasurer.Instance);
        var label = new UiText { Text = "The quick brown fox", FontSize = 10f };
        var rect = Box;
        var scale = 1f;
        var first = cache.Lay(label, rect, scale);

        // Each case changes one input. A colour change leaves the line texts as they are but
        // alters the spans, and switching wrapping off changes nothing visible, since 19
        // characters of 5 units take 95 of the 100 available. For that case only the check for a
        // new instance shows that the cache noticed.
        switch (change)
        {
            case "text": label.Text = "The quick brown cat"; break;
            case "color": label.Color = Color.Red; break;
            case "size": label.FontSize = 12f; break;
            case "wrap": label.WordWrap = false; break;
            case "rect": rect = rect with { Width = 40f }; break;
            case "scale": scale = 2f; break;
        }
        var second = cache.Lay(label, rect, scale);

        Assert.NotSame(first, second);
        // A fresh layout without the cache serves as the reference, so a cache that rebuilt from
        // old values would fail here.
        Assert.Equal(TextLayout.Lay(label, rect, ApproximateTextMeasurer.Instance, scale).Select(line => line.Text), second.Select(line => line.Text));
        Assert.Equal(TextLayout.Lay(label, rect, ApproximateTextMeasurer.Instance, scale)[0].Spans, second[0].Spans);
    }

    [Fact]
    public void Labels_not_laid_out_during_a_frame_are_forgotten()
    {
        var cache = new TextLayoutCache(ApproximateTextMeasurer.Instance);
        var shown = new UiText { Text = "shown" };
        var hidden = new UiText { Text = "hidden" };
        cache.Lay(shown, Box);
        cache.Lay(hidden, Box);
        cache.EndFrame();

        // Only one of the two labels is asked for in this second frame, so its EndFrame must drop
        // the other.
        cache.Lay(shown, Box);
        cache.EndFrame();

        Assert.Equal(1, cache.Count);
    }
}
