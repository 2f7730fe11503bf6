using System.Numerics;
using Engine.Ui;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// Draws every canvas over the 3D view in sort order: images (colour or sprite, partly filled) and texts laid
/// out with the real glyphs in their rich-text colours. Interface coordinates start at the lower left; raylib's
/// start at the upper left, so every rectangle is flipped here and only here.
/// </summary>
internal sealed class CanvasRenderer
{
    private readonly SpriteTextures textures;
    private readonly FontCache fonts;
    private readonly TextLayoutCache layouts;
    private readonly List<UiGraphic> graphics = new();

    public CanvasRenderer(SpriteTextures textures, FontCache fonts)
    {
        this.textures = textures;
        this.fonts = fonts;
        layouts = new TextLayoutCache(new RaylibTextMeasurer(fonts));
    }

    public void Draw(World world)
    {
        var screenHeight = world.ScreenHeight;
        var canvases = world.GetOrAddSystem<UiEventSystem>().Canvases;
        for (var c = 0; c < canvases.Count; c++)
        {
            var canvas = canvases[c];
            var scale = canvas.ScaleFactor;
            graphics.Clear();
            UiEventSystem.CollectGraphics(canvas, graphics);
            foreach (var graphic in graphics)
            {
                if (graphic.RectTransform is not { } rectTransform)
                {
                    continue;
                }
                var rect = rectTransform.ScreenRect;
                switch (graphic)
                {
                    case UiImage image:
                        DrawImage(image, rect, screenHeight);
                        break;
                    case UiText text:
                        DrawText(text, rect, scale, screenHeight);
                        break;
                }
            }
        }
        Rlgl.DrawRenderBatchActive();
        layouts.EndFrame();
    }

    private void DrawImage(UiImage image, Rect rect, int screenHeight)
    {
        var color = RaylibConvert.ToRaylib(image.DrawColor);
        var filled = image.FilledPart(rect);
        if (filled.Width <= 0f || filled.Height <= 0f || color.A == 0)
        {
            return;
        }
        var destination = ToRaylib(filled, screenHeight);
        if (image.Sprite is not { } sprite)
        {
            DrawRectangleRec(destination, color);
            return;
        }
        var texture = textures.Get(sprite);
        var fraction = image.FillAmount;
        // The source is the same fraction of the sprite, from its left or its bottom edge (textures run top down).
        var source = image.FillMethod == ImageFillMethod.Horizontal
            ? new Rectangle(0f, 0f, texture.Width * fraction, texture.Height)
            : new Rectangle(0f, texture.Height * (1f - fraction), texture.Width, texture.Height * fraction);
        DrawTexturePro(texture, source, destination, Vector2.Zero, 0f, color);
    }

    private void DrawText(UiText text, Rect rect, float scale, int screenHeight)
    {
        if (text.Text.Length == 0)
        {
            return;
        }
        var pixelSize = MathF.Round(text.FontSize * scale);
        if (pixelSize < 1f)
        {
            return;
        }
        var font = fonts.Get(text.Font, pixelSize);
        var tint = text.Tint;
        // The glyph box is one font size tall; the rest of the line height is shared above and below it.
        var lead = pixelSize * (RaylibTextMeasurer.LineSpacing - 1f) * 0.5f;
        var lines = layouts.Lay(text, rect, scale);
        for (var l = 0; l < lines.Count; l++)
        {
            var line = lines[l];
            for (var s = 0; s < line.Spans.Count; s++)
            {
                var span = line.Spans[s];
                var color = new Rendering.Color(span.Color.R * tint.R, span.Color.G * tint.G, span.Color.B * tint.B, span.Color.A * tint.A);
                var position = new Vector2(MathF.Round(span.X), MathF.Round(screenHeight - line.Top + lead));
                DrawTextEx(font, span.Text, position, pixelSize, 0f, RaylibConvert.ToRaylib(color));
            }
        }
    }

    private static Rectangle ToRaylib(Rect rect, int screenHeight) =>
        new(rect.X, screenHeight - rect.Y - rect.Height, rect.Width, rect.Height);
}
