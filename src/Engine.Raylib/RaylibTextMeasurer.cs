using Engine.Ui;
using static Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>Measures text with the glyphs raylib will draw, so wrapping matches what appears on screen.</summary>
internal sealed class RaylibTextMeasurer : ITextMeasurer
{
    public const float LineSpacing = 1.2f;

    private readonly FontCache fonts;

    public RaylibTextMeasurer(FontCache fonts) => this.fonts = fonts;

    public float MeasureWidth(Font? font, float fontSize, string text) =>
        text.Length == 0 ? 0f : MeasureTextEx(fonts.Get(font, fontSize), text, MathF.Round(fontSize), 0f).X;

    public float LineHeight(Font? font, float fontSize) => MathF.Round(fontSize) * LineSpacing;
}
