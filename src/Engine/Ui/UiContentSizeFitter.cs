using System.Numerics;

namespace Engine.Ui;

/// <summary>
/// Sizes its element to its content on each layout pass: the preferred size of the layout group on the same entity
/// (its children plus padding and spacing), else of the label on it (the longest line, and as many lines as the
/// text needs at the element's width). A scroll view's content uses one so the list grows with its rows.
/// </summary>
public sealed class UiContentSizeFitter : Component
{
    [NotCloned]
    private TextKey measured;

    [NotCloned]
    private Vector2 measuredSize;

    public UiFitMode HorizontalFit { get; set; } = UiFitMode.Unconstrained;

    public UiFitMode VerticalFit { get; set; } = UiFitMode.PreferredSize;

    /// <summary>The label's size: its widest line unwrapped, and its lines' height at the current width (or unwrapped when the width is fitted too).</summary>
    internal Vector2 TextPreferredSize(UiText text, Rect rect, ITextMeasurer measurer)
    {
        var key = new TextKey(text.Text, text.Font, text.FontSize, text.WordWrap && HorizontalFit == UiFitMode.Unconstrained ? rect.Width : float.PositiveInfinity);
        if (key == measured)
        {
            return measuredSize;
        }
        var unwrapped = TextLayout.Lay(text, new Rect(0f, 0f, float.MaxValue, float.MaxValue), measurer);
        var width = 0f;
        for (var i = 0; i < unwrapped.Count; i++)
        {
            width = MathF.Max(width, unwrapped[i].Width);
        }
        var lines = float.IsInfinity(key.Width) ? unwrapped.Count : TextLayout.Lay(text, rect with { Height = float.MaxValue }, measurer).Count;
        measured = key;
        measuredSize = new Vector2(MathF.Ceiling(width), lines * measurer.LineHeight(text.Font, text.FontSize));
        return measuredSize;
    }

    private readonly record struct TextKey(string? Text, Font? Font, float FontSize, float Width);
}
