namespace Engine.Rendering;

/// <summary>
/// An image a camera draws into instead of the screen (<see cref="Camera.TargetTexture"/>), shown on the interface by
/// a <see cref="Ui.UiRenderImage"/>: the hangar's ship picture. The backend keeps one texture of this size per target.
/// </summary>
public sealed class RenderTarget : IAsset
{
    public RenderTarget(string name, int width, int height)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (width is < 1 or > 8192 || height is < 1 or > 8192)
        {
            throw new ArgumentOutOfRangeException(nameof(width), $"Render target '{name}' must be between 1 and 8192 pixels on each side, not {width} × {height}.");
        }
        Name = name;
        Width = width;
        Height = height;
    }

    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    public override string ToString() => $"Render target '{Name}' ({Width} × {Height})";
}
