using System.Numerics;
using Engine.Ui;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// Draws interface images faded by the groups above them: a colour or a sprite, stretched and partly filled from
/// the left, the bottom or radially, or nine-sliced; and the pictures of render targets.
/// </summary>
internal sealed class ImageRenderer
{
    private readonly SpriteTextures textures;
    private readonly RenderTargets targets;
    private readonly Vector2[] radial = new Vector2[UiImage.MaxRadialPoints];

    public ImageRenderer(SpriteTextures textures, RenderTargets targets)
    {
        this.textures = textures;
        this.targets = targets;
    }

    public void Draw(UiImage image, UiDrawItem item, int screenHeight)
    {
        var color = Faded(image, item);
        if (color.A == 0)
        {
            return;
        }
        var texture = image.Sprite is { } sprite ? textures.Get(sprite) : (Texture2D?)null;
        if (image.Type == UiImageType.Sliced && image.Sprite is { } sliced)
        {
            DrawSliced(texture!.Value, sliced.Border, image.SliceScale * item.Scale, item.Rect, color, screenHeight);
        }
        else if (image.FillMethod == ImageFillMethod.Radial360 && image.FillAmount < 1f)
        {
            DrawRadial(image, texture, item.Rect, color, screenHeight);
        }
        else
        {
            DrawFilled(image, texture, item.Rect, color, screenHeight);
        }
    }

    public void Draw(UiRenderImage image, UiDrawItem item, int screenHeight)
    {
        var color = Faded(image, item);
        if (image.Texture is not { } target || color.A == 0)
        {
            return;
        }
        var texture = targets.Get(target).Texture;
        // Render textures are stored bottom row first: a negative source height turns them upright.
        var source = new Rectangle(0f, 0f, texture.Width, -texture.Height);
        DrawTexturePro(texture, source, ToRaylib(item.Rect, screenHeight), Vector2.Zero, 0f, color);
    }

    public static Rectangle ToRaylib(Rect rect, int screenHeight) =>
        new(rect.X, screenHeight - rect.Y - rect.Height, rect.Width, rect.Height);

    private static Color Faded(UiGraphic graphic, UiDrawItem item)
    {
        var color = graphic.DrawColor;
        return RaylibConvert.ToRaylib(color with { A = color.A * item.Alpha });
    }

    private static void DrawFilled(UiImage image, Texture2D? texture, Rect rect, Color color, int screenHeight)
    {
        var filled = image.FilledPart(rect);
        if (filled.Width <= 0f || filled.Height <= 0f)
        {
            return;
        }
        var destination = ToRaylib(filled, screenHeight);
        if (texture is not { } sprite)
        {
            DrawRectangleRec(destination, color);
            return;
        }
        var fraction = image.FillMethod == ImageFillMethod.Radial360 ? 1f : image.FillAmount;
        // The source is the same fraction of the sprite, from its left or its bottom edge (textures run top down).
        var source = image.FillMethod == ImageFillMethod.Vertical
            ? new Rectangle(0f, sprite.Height * (1f - fraction), sprite.Width, sprite.Height * fraction)
            : new Rectangle(0f, 0f, sprite.Width * fraction, sprite.Height);
        DrawTexturePro(sprite, source, destination, Vector2.Zero, 0f, color);
    }

    // Nine pieces: the corners keep the border's size (scaled to the screen), the edges stretch one way, the middle both.
    private static void DrawSliced(Texture2D texture, UiPadding border, float scale, Rect rect, Color color, int screenHeight)
    {
        var left = MathF.Min(border.Left * scale, rect.Width * 0.5f);
        var right = MathF.Min(border.Right * scale, rect.Width * 0.5f);
        var top = MathF.Min(border.Top * scale, rect.Height * 0.5f);
        var bottom = MathF.Min(border.Bottom * scale, rect.Height * 0.5f);
        var destination = ToRaylib(rect, screenHeight);
        Span<float> destinationX = [destination.X, destination.X + left, destination.X + destination.Width - right, destination.X + destination.Width];
        Span<float> destinationY = [destination.Y, destination.Y + top, destination.Y + destination.Height - bottom, destination.Y + destination.Height];
        Span<float> sourceX = [0f, border.Left, texture.Width - border.Right, texture.Width];
        Span<float> sourceY = [0f, border.Top, texture.Height - border.Bottom, texture.Height];
        for (var row = 0; row < 3; row++)
        {
            for (var column = 0; column < 3; column++)
            {
                var target = new Rectangle(destinationX[column], destinationY[row], destinationX[column + 1] - destinationX[column], destinationY[row + 1] - destinationY[row]);
                if (target.Width <= 0f || target.Height <= 0f)
                {
                    continue;
                }
                var source = new Rectangle(sourceX[column], sourceY[row], sourceX[column + 1] - sourceX[column], sourceY[row + 1] - sourceY[row]);
                DrawTexturePro(texture, source, target, Vector2.Zero, 0f, color);
            }
        }
    }

    private void DrawRadial(UiImage image, Texture2D? texture, Rect rect, Color color, int screenHeight)
    {
        var count = image.RadialFillPolygon(rect, radial);
        if (count < 3)
        {
            return;
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        // The texture goes after Begin: a change of draw mode resets the batch's texture to the default one.
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.SetTexture(texture?.Id ?? Rlgl.GetTextureIdDefault());
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        for (var i = 1; i < count - 1; i++)
        {
            Vertex(radial[0], rect, screenHeight);
            Vertex(radial[i], rect, screenHeight);
            Vertex(radial[i + 1], rect, screenHeight);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    private static void Vertex(Vector2 point, Rect rect, int screenHeight)
    {
        // Texture coordinates run top down, interface points bottom up.
        Rlgl.TexCoord2f((point.X - rect.X) / rect.Width, 1f - (point.Y - rect.Y) / rect.Height);
        Rlgl.Vertex2f(point.X, screenHeight - point.Y);
    }
}
