namespace Engine.Ui;

/// <summary>
/// A fixed-pitch estimate of text size, so layout and wrapping can be computed and tested without a window:
/// every character is <see cref="CharacterWidth"/> font sizes wide and a line is <see cref="LineSpacing"/> tall.
/// </summary>
public sealed class ApproximateTextMeasurer : ITextMeasurer
{
    public const float CharacterWidth = 0.5f;
    public const float LineSpacing = 1.2f;

    public static readonly ApproximateTextMeasurer Instance = new();

    public float MeasureWidth(Font? font, float fontSize, string text) => text.Length * CharacterWidth * fontSize;

    public float LineHeight(Font? font, float fontSize) => LineSpacing * fontSize;
}
