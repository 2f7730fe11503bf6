using System.Numerics;
using Engine.Ui;
using Raylib_cs;
using static Raylib_cs.Raylib;
using EngineColor = Engine.Rendering.Color;

namespace Engine.Raylib;

/// <summary>
/// Draws every canvas over the 3D view in sort order, each graphic as the event system shows it (scaled, faded by
/// its groups, clipped by its masks through the scissor): images, render-target pictures and texts laid out with the real glyphs in their
/// rich-text colours; then the caret and selection of the focused text input and the keyboard focus ring.
/// Interface coordinates start at the lower left; raylib's start at the upper left, so every rectangle is flipped
/// here and only here. A still frame allocates nothing: the item list is reused and text layouts are cached.
/// </summary>
internal sealed class CanvasRenderer
{
    private const float FocusRingThickness = 3f;

    private readonly FontCache fonts;
    private readonly TextLayoutCache layouts;
    private readonly RaylibTextMeasurer measurer;
    private readonly ImageRenderer images;
    private readonly List<UiDrawItem> items = new();
    private Rect scissor = Rect.Everything;
    private CaretKey caretKey;
    private (float Full, float Caret, float SelectionStart, float SelectionEnd) caretOffsets;

    public CanvasRenderer(SpriteTextures textures, RenderTargets targets, FontCache fonts)
    {
        this.fonts = fonts;
        measurer = new RaylibTextMeasurer(fonts);
        layouts = new TextLayoutCache(measurer);
        images = new ImageRenderer(textures, targets);
    }

    /// <summary>The metric the interface should lay texts out with, matching what is drawn.</summary>
    public ITextMeasurer Measurer => measurer;

    public void Draw(World world)
    {
        var screenHeight = world.ScreenHeight;
        var events = world.GetOrAddSystem<UiEventSystem>();
        var editing = events.Focused as UiTextInput;
        var canvases = events.Canvases;
        for (var c = 0; c < canvases.Count; c++)
        {
            items.Clear();
            UiEventSystem.CollectDrawItems(canvases[c], items);
            for (var i = 0; i < items.Count; i++)
            {
                var item = items[i];
                if (item.Clip.Width <= 0f || item.Clip.Height <= 0f)
                {
                    continue;
                }
                SetScissor(item.Clip, screenHeight);
                switch (item.Graphic)
                {
                    case UiImage image:
                        images.Draw(image, item, screenHeight);
                        break;
                    case UiRenderImage picture:
                        images.Draw(picture, item, screenHeight);
                        break;
                    case UiText text:
                        DrawText(text, item, screenHeight);
                        if (editing is not null && editing.TextComponent == text)
                        {
                            DrawCaret(world, editing, text, item, screenHeight);
                        }
                        break;
                }
            }
        }
        SetScissor(Rect.Everything, screenHeight);
        if (events.IsFocusRingVisible && events.Focused!.Entity.GetComponent<RectTransform>() is { } focusedRect)
        {
            DrawFocusRing(focusedRect.ScreenRect, events.FocusRingColor, screenHeight);
        }
        Rlgl.DrawRenderBatchActive();
        layouts.EndFrame();
    }

    private void SetScissor(Rect clip, int screenHeight)
    {
        if (clip == scissor)
        {
            return;
        }
        scissor = clip;
        if (clip == Rect.Everything)
        {
            EndScissorMode();
            return;
        }
        var left = (int)MathF.Floor(clip.X);
        var top = (int)MathF.Floor(screenHeight - clip.Max.Y);
        BeginScissorMode(left, top, (int)MathF.Ceiling(clip.Max.X) - left, (int)MathF.Ceiling(screenHeight - clip.Y) - top);
    }

    private void DrawText(UiText text, UiDrawItem item, int screenHeight)
    {
        if (text.Text.Length == 0)
        {
            return;
        }
        var pixelSize = MathF.Round(text.FontSize * item.Scale);
        if (pixelSize < 1f)
        {
            return;
        }
        var font = fonts.Get(text.Font, pixelSize);
        var tint = text.Tint;
        var lead = Lead(pixelSize);
        var lines = layouts.Lay(text, item.Rect, item.Scale);
        for (var l = 0; l < lines.Count; l++)
        {
            var line = lines[l];
            for (var s = 0; s < line.Spans.Count; s++)
            {
                var span = line.Spans[s];
                var color = new EngineColor(span.Color.R * tint.R, span.Color.G * tint.G, span.Color.B * tint.B, span.Color.A * tint.A * item.Alpha);
                var position = new Vector2(MathF.Round(span.X), MathF.Round(screenHeight - line.Top + lead));
                DrawTextEx(font, span.Text, position, pixelSize, 0f, RaylibConvert.ToRaylib(color));
            }
        }
    }

    // The caret blinks once a second, and stays on for half a second after each edit or move.
    private void DrawCaret(World world, UiTextInput input, UiText text, UiDrawItem item, int screenHeight)
    {
        var pixelSize = MathF.Max(1f, MathF.Round(text.FontSize * item.Scale));
        var shown = text.Text;
        var (start, end) = input.Selection;
        var key = new CaretKey(shown, input.CaretPosition, start, end, pixelSize, text.Font);
        if (key != caretKey)
        {
            caretKey = key;
            caretOffsets = (Width(text, pixelSize, shown, shown.Length), Width(text, pixelSize, shown, input.CaretPosition), Width(text, pixelSize, shown, start), Width(text, pixelSize, shown, end));
        }
        var lineHeight = measurer.LineHeight(text.Font, pixelSize);
        var left = TextLayout.AlignedLeft(text.Alignment, item.Rect, caretOffsets.Full);
        var top = screenHeight - TextLayout.AlignedTop(text.Alignment, item.Rect, lineHeight);
        var color = RaylibConvert.ToRaylib(world.GetOrAddSystem<UiEventSystem>().FocusRingColor);
        if (start != end)
        {
            var selection = color with { A = (byte)(color.A * 0.35f) };
            DrawRectangleRec(new Rectangle(left + caretOffsets.SelectionStart, top, caretOffsets.SelectionEnd - caretOffsets.SelectionStart, lineHeight), selection);
        }
        if ((world.Clock.RealtimeAsDouble - input.LastEditTime) % 1.0 < 0.5)
        {
            var width = MathF.Max(2f, MathF.Round(pixelSize / 14f));
            DrawRectangleRec(new Rectangle(MathF.Round(left + caretOffsets.Caret), top, width, lineHeight), RaylibConvert.ToRaylib(text.DrawColor));
        }
    }

    private float Width(UiText text, float pixelSize, string shown, int length) =>
        length == 0 ? 0f : measurer.MeasureWidth(text.Font, pixelSize, shown[..length]);

    private static void DrawFocusRing(Rect rect, EngineColor color, int screenHeight)
    {
        var ring = new Rectangle(rect.X - FocusRingThickness, screenHeight - rect.Max.Y - FocusRingThickness, rect.Width + 2f * FocusRingThickness, rect.Height + 2f * FocusRingThickness);
        DrawRectangleLinesEx(ring, FocusRingThickness, RaylibConvert.ToRaylib(color));
    }

    // The glyph box is one font size tall; the rest of the line height is shared above and below it.
    private static float Lead(float pixelSize) => pixelSize * (RaylibTextMeasurer.LineSpacing - 1f) * 0.5f;

    private readonly record struct CaretKey(string? Text, int Caret, int Start, int End, float Size, Engine.Ui.Font? Font);
}
