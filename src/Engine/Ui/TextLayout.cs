using Engine.Rendering;

namespace Engine.Ui;

/// <summary>
/// Breaks a label into lines inside a rectangle: explicit line breaks first, then (with word wrap) greedy breaks at
/// spaces so each line fits the width; a single word wider than the rectangle is split between characters. Lines
/// are aligned as the label says; with <see cref="TextOverflow.Truncate"/> the lines below the rectangle are dropped.
/// The rectangle, the font size times <c>scale</c> and the result share one unit (pixels in the backend).
/// </summary>
public static class TextLayout
{
    /// <summary>The label's lines in <paramref name="rect"/>, top line first.</summary>
    public static IReadOnlyList<TextLine> Lay(UiText label, Rect rect, ITextMeasurer measurer, float scale = 1f)
    {
        ArgumentNullException.ThrowIfNull(label);
        ArgumentNullException.ThrowIfNull(measurer);
        var fontSize = label.FontSize * scale;
        var runs = label.RichText ? RichTextParser.Parse(label.Text, label.Color) : [new TextRun(label.Text, label.Color)];
        var text = new ColoredText(runs);
        var lineHeight = measurer.LineHeight(label.Font, fontSize);

        var ranges = new List<(int Start, int End)>();
        foreach (var (start, end) in text.Paragraphs())
        {
            if (label.WordWrap)
            {
                Wrap(text, start, end, rect.Width, width => measurer.MeasureWidth(label.Font, fontSize, width), ranges);
            }
            else
            {
                ranges.Add((start, end));
            }
        }
        if (label.Overflow == TextOverflow.Truncate)
        {
            var fitting = lineHeight > 0f ? (int)MathF.Floor(rect.Height / lineHeight + 1e-4f) : ranges.Count;
            if (fitting < ranges.Count)
            {
                ranges.RemoveRange(Math.Max(fitting, 0), ranges.Count - Math.Max(fitting, 0));
            }
        }

        var top = AlignedTop(label.Alignment, rect, ranges.Count * lineHeight);
        var lines = new List<TextLine>(ranges.Count);
        foreach (var (start, end) in ranges)
        {
            var lineWidth = measurer.MeasureWidth(label.Font, fontSize, text.Plain(start, end));
            var left = AlignedLeft(label.Alignment, rect, lineWidth);
            var spans = new List<TextSpan>();
            foreach (var (spanStart, spanEnd, color) in text.ColorSpans(start, end))
            {
                var x = left + measurer.MeasureWidth(label.Font, fontSize, text.Plain(start, spanStart));
                spans.Add(new TextSpan(text.Plain(spanStart, spanEnd), color, x));
            }
            lines.Add(new TextLine(top, lineWidth, spans));
            top -= lineHeight;
        }
        return lines;
    }

    private static void Wrap(ColoredText text, int start, int end, float maxWidth, Func<string, float> measure, List<(int, int)> ranges)
    {
        if (start == end)
        {
            ranges.Add((start, end));
            return;
        }
        while (start < end)
        {
            var lineEnd = -1;
            for (var i = start; i <= end; i++)
            {
                if (i < end && text[i] != ' ')
                {
                    continue;
                }
                var candidateEnd = TrimEnd(text, start, i);
                if (candidateEnd > start && measure(text.Plain(start, candidateEnd)) > maxWidth)
                {
                    break;
                }
                lineEnd = candidateEnd;
            }
            if (lineEnd <= start)
            {
                lineEnd = LongestFittingPrefix(text, start, end, maxWidth, measure);
            }
            ranges.Add((start, lineEnd));
            start = lineEnd;
            while (start < end && text[start] == ' ')
            {
                start++;
            }
        }
    }

    private static int TrimEnd(ColoredText text, int start, int end)
    {
        while (end > start && text[end - 1] == ' ')
        {
            end--;
        }
        return end;
    }

    // A word wider than the line is split; one character always goes, so the loop always advances.
    private static int LongestFittingPrefix(ColoredText text, int start, int end, float maxWidth, Func<string, float> measure)
    {
        var fit = start + 1;
        while (fit < end && text[fit] != ' ' && measure(text.Plain(start, fit + 1)) <= maxWidth)
        {
            fit++;
        }
        return fit;
    }

    /// <summary>The left edge of a line of the given width aligned in the rectangle.</summary>
    public static float AlignedLeft(TextAlignment alignment, Rect rect, float lineWidth) => ((int)alignment % 3) switch
    {
        0 => rect.X,
        1 => rect.X + (rect.Width - lineWidth) * 0.5f,
        _ => rect.X + rect.Width - lineWidth,
    };

    /// <summary>The top edge of a block of lines of the given total height aligned in the rectangle.</summary>
    public static float AlignedTop(TextAlignment alignment, Rect rect, float totalHeight) => ((int)alignment / 3) switch
    {
        0 => rect.Y + rect.Height,
        1 => rect.Y + (rect.Height + totalHeight) * 0.5f,
        _ => rect.Y + totalHeight,
    };

    /// <summary>The runs flattened into one string with a colour per character.</summary>
    private sealed class ColoredText
    {
        private readonly string plain;
        private readonly Color[] colors;

        public ColoredText(List<TextRun> runs)
        {
            plain = string.Concat(runs.Select(run => run.Text));
            colors = new Color[plain.Length];
            var index = 0;
            foreach (var run in runs)
            {
                Array.Fill(colors, run.Color, index, run.Text.Length);
                index += run.Text.Length;
            }
        }

        public char this[int index] => plain[index];

        public string Plain(int start, int end) => plain[start..end];

        public IEnumerable<(int Start, int End)> Paragraphs()
        {
            var start = 0;
            for (var i = 0; i <= plain.Length; i++)
            {
                if (i == plain.Length || plain[i] == '\n')
                {
                    yield return (start, i > start && plain[i - 1] == '\r' ? i - 1 : i);
                    start = i + 1;
                }
            }
        }

        public IEnumerable<(int Start, int End, Color Color)> ColorSpans(int start, int end)
        {
            var spanStart = start;
            for (var i = start + 1; i <= end; i++)
            {
                if (i == end || colors[i] != colors[spanStart])
                {
                    if (i > spanStart)
                    {
                        yield return (spanStart, i, colors[spanStart]);
                    }
                    spanStart = i;
                }
            }
        }
    }
}
