using Engine.Rendering;

namespace Engine.Ui;

/// <summary>
/// Keeps each label's laid-out lines until something that shapes them changes (text, colour, font, size, alignment,
/// wrapping, overflow, rectangle or scale), so a still interface lays out no text, and allocates nothing for it,
/// frame after frame. A label not laid out between two <see cref="EndFrame"/> calls is forgotten.
/// </summary>
public sealed class TextLayoutCache
{
    private readonly ITextMeasurer measurer;
    private readonly Dictionary<UiText, Entry> entries = new(ReferenceEqualityComparer.Instance);
    private int frame;

    public TextLayoutCache(ITextMeasurer measurer) => this.measurer = measurer ?? throw new ArgumentNullException(nameof(measurer));

    /// <summary>Labels remembered now.</summary>
    public int Count => entries.Count;

    /// <summary>The lines of <see cref="TextLayout.Lay"/> for the label as it is now; the same list while nothing changed.</summary>
    public IReadOnlyList<TextLine> Lay(UiText label, Rect rect, float scale = 1f)
    {
        ArgumentNullException.ThrowIfNull(label);
        var key = new Shape(label.Text, label.Color, label.Font, label.FontSize, label.Alignment, label.WordWrap, label.Overflow, label.RichText, rect, scale);
        if (!entries.TryGetValue(label, out var entry))
        {
            entry = new Entry();
            entries.Add(label, entry);
        }
        if (entry.Lines is null || entry.Shape != key)
        {
            entry.Shape = key;
            entry.Lines = TextLayout.Lay(label, rect, measurer, scale);
        }
        entry.Frame = frame;
        return entry.Lines;
    }

    /// <summary>Forgets the labels not laid out since the last call (hidden or destroyed ones).</summary>
    public void EndFrame()
    {
        foreach (var (label, entry) in entries)
        {
            if (entry.Frame != frame)
            {
                entries.Remove(label);
            }
        }
        frame++;
    }

    private readonly record struct Shape(
        string Text, Color Color, Font? Font, float FontSize, TextAlignment Alignment, bool WordWrap, TextOverflow Overflow, bool RichText, Rect Rect, float Scale);

    private sealed class Entry
    {
        public Shape Shape;
        public IReadOnlyList<TextLine>? Lines;
        public int Frame;
    }
}
