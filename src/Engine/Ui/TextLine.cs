namespace Engine.Ui;

/// <summary>One laid-out line: its top edge (from the bottom of the screen, like every interface coordinate), width and spans.</summary>
public sealed record TextLine(float Top, float Width, IReadOnlyList<TextSpan> Spans)
{
    /// <summary>The line's characters without colours.</summary>
    public string Text => string.Concat(Spans.Select(span => span.Text));
}
