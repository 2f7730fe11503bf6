namespace Engine.Ui;

/// <summary>Measures text for layout: approximately when headless, with the real glyphs in the backend.</summary>
public interface ITextMeasurer
{
    /// <summary>Width of one line of text at a font size, in the units of the font size.</summary>
    float MeasureWidth(Font? font, float fontSize, string text);

    /// <summary>Distance from one line's top to the next line's top at a font size.</summary>
    float LineHeight(Font? font, float fontSize);
}
