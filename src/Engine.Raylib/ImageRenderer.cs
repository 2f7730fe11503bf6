using System.Numerics;
using Engine.Ui;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>Draws interface images: a colour or a sprite, faded by the groups above them and partly filled from the left or the bottom.</summary>
internal sealed class ImageRenderer
{
    private readonly SpriteTextures textures;

    public ImageRenderer(SpriteTextures textures) => this.textures = textures;

    public void Draw(UiImage image, UiDrawItem item, int screenHeight)
    {
        var drawColor = image.DrawColor;
        var color = RaylibConvert.ToRaylib(drawColor with { A = drawColor.A * item.Alpha });
        var filled = image.FilledPart(item.Rect);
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

    public static Rectangle ToRaylib(Rect rect, int screenHeight) =>
        new(rect.X, screenHeight - rect.Y - rect.Height, rect.Width, rect.Height);
}
