using System.Text;
using Engine.Rendering;

namespace Engine.Ui;

/// <summary>
/// Splits a label's text into coloured runs at <c>&lt;color=#RRGGBB&gt;</c> / <c>&lt;color=#RRGGBBAA&gt;</c> and
/// <c>&lt;/color&gt;</c> tags; tags nest. Anything that is not a well-formed colour tag (an unknown tag, a bad colour,
/// a closing tag with nothing open) stays in the text as typed, so a stray '&lt;' in a name is never lost.
/// </summary>
public static class RichTextParser
{
    private const string OpenTag = "<color=";
    private const string CloseTag = "</color>";

    /// <summary>The text's runs in order, neighbours of one colour merged; untagged text has <paramref name="baseColor"/>.</summary>
    public static List<TextRun> Parse(string text, Color baseColor)
    {
        ArgumentNullException.ThrowIfNull(text);
        var runs = new List<TextRun>();
        var colors = new Stack<Color>();
        var current = new StringBuilder();
        var color = baseColor;
        var position = 0;
        while (position < text.Length)
        {
            if (text[position] == '<' && TryReadOpenTag(text, position, out var tagColor, out var openLength))
            {
                Flush(runs, current, color);
                colors.Push(color);
                color = tagColor;
                position += openLength;
            }
            else if (colors.Count > 0 && string.CompareOrdinal(text, position, CloseTag, 0, CloseTag.Length) == 0)
            {
                Flush(runs, current, color);
                color = colors.Pop();
                position += CloseTag.Length;
            }
            else
            {
                current.Append(text[position]);
                position++;
            }
        }
        Flush(runs, current, color);
        return runs;
    }

    private static bool TryReadOpenTag(string text, int start, out Color color, out int length)
    {
        color = default;
        length = 0;
        if (string.CompareOrdinal(text, start, OpenTag, 0, OpenTag.Length) != 0)
        {
            return false;
        }
        var end = text.IndexOf('>', start + OpenTag.Length);
        if (end < 0)
        {
            return false;
        }
        var value = text.AsSpan(start + OpenTag.Length, end - start - OpenTag.Length).Trim('"');
        if (value.Length is not (7 or 9) || value[0] != '#')
        {
            return false;
        }
        try
        {
            color = Color.FromHex(value.ToString());
        }
        catch (FormatException)
        {
            return false;
        }
        length = end - start + 1;
        return true;
    }

    private static void Flush(List<TextRun> runs, StringBuilder current, Color color)
    {
        if (current.Length == 0)
        {
            return;
        }
        if (runs.Count > 0 && runs[^1].Color == color)
        {
            runs[^1] = runs[^1] with { Text = runs[^1].Text + current };
        }
        else
        {
            runs.Add(new TextRun(current.ToString(), color));
        }
        current.Clear();
    }
}
