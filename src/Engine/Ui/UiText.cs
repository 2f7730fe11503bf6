namespace Engine.Ui;

/// <summary>
/// A label. With <see cref="RichText"/> on, <c>&lt;color=#RRGGBB&gt;…&lt;/color&gt;</c> (or #RRGGBBAA) colours
/// parts of the text. <see cref="TextLayout"/> breaks it into lines for its rectangle, headless with an
/// approximate metric and exactly in the backend with the real glyphs.
/// </summary>
public sealed class UiText : UiGraphic
{
    private float fontSize = 32f;

    public string Text { get; set; } = string.Empty;

    /// <summary>The font; none uses the backend's default.</summary>
    public Font? Font { get; set; }

    /// <summary>Height of a line in canvas units.</summary>
    public float FontSize
    {
        get => fontSize;
        set => fontSize = value > 0f && float.IsFinite(value)
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "A font size must be above 0.");
    }

    public TextAlignment Alignment { get; set; } = TextAlignment.UpperLeft;

    /// <summary>Breaks lines at spaces so they fit the width of the rectangle.</summary>
    public bool WordWrap { get; set; } = true;

    public TextOverflow Overflow { get; set; } = TextOverflow.Overflow;

    /// <summary>Interprets colour tags; off shows the tags as typed.</summary>
    public bool RichText { get; set; } = true;

    public override bool RaycastTarget { get; set; }
}
