using Engine.Rendering;

namespace Engine.Ui;

/// <summary>
/// An image for the interface: width × height pixels of RGBA bytes, row by row from the top. Sprites are
/// shared assets; the backend uploads each one once. <see cref="Circle"/> and <see cref="RoundedRectangle"/>
/// generate the soft shapes the panels use, so no image files are needed.
/// </summary>
public sealed class Sprite : IAsset
{
    private readonly byte[] pixels;

    /// <summary>Takes ownership of the pixels; there must be exactly width × height × 4 bytes.</summary>
    public Sprite(string name, int width, int height, byte[] rgbaPixels)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(rgbaPixels);
        if (width <= 0 || height <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(width), $"Sprite '{name}' must be at least 1 × 1 pixels, not {width} × {height}.");
        }
        if (rgbaPixels.Length != width * height * 4)
        {
            throw new ArgumentException($"Sprite '{name}' of {width} × {height} needs {width * height * 4} bytes of RGBA, not {rgbaPixels.Length}.", nameof(rgbaPixels));
        }
        Name = name;
        Width = width;
        Height = height;
        pixels = rgbaPixels;
    }

    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>
    /// The edges kept unstretched when a sliced image draws the sprite (its corners stay sharp at any size), in
    /// pixels of the sprite; all zero for a sprite that is only ever stretched whole.
    /// </summary>
    public UiPadding Border { get; set; }

    /// <summary>RGBA bytes, top row first.</summary>
    public ReadOnlySpan<byte> Pixels => pixels;

    /// <summary>A white disc with a soft edge, tinted by the image colour: dots, stars, round buttons.</summary>
    public static Sprite Circle(string name, int diameter) =>
        Generate(name, diameter, diameter, (x, y) =>
        {
            var radius = diameter * 0.5f;
            var distance = MathF.Sqrt(Square(x + 0.5f - radius) + Square(y + 0.5f - radius));
            return Math.Clamp(radius - distance, 0f, 1f);
        });

    /// <summary>A white rectangle with rounded corners of the given radius and a soft edge.</summary>
    public static Sprite RoundedRectangle(string name, int width, int height, int cornerRadius)
    {
        if (cornerRadius < 1 || cornerRadius * 2 > Math.Min(width, height))
        {
            throw new ArgumentOutOfRangeException(nameof(cornerRadius), cornerRadius, $"Sprite '{name}': the corner radius must lie between 1 and half the shorter side.");
        }
        return Generate(name, width, height, (x, y) =>
        {
            var px = x + 0.5f;
            var py = y + 0.5f;
            var cx = Math.Clamp(px, cornerRadius, width - cornerRadius);
            var cy = Math.Clamp(py, cornerRadius, height - cornerRadius);
            var distance = MathF.Sqrt(Square(px - cx) + Square(py - cy));
            return Math.Clamp(cornerRadius - distance + 0.5f, 0f, 1f);
        });
    }

    /// <summary>A sprite whose every pixel has the colour multiplied by the coverage the shape function gives (0 to 1).</summary>
    public static Sprite Generate(string name, int width, int height, Func<int, int, float> coverage, Color? color = null)
    {
        ArgumentNullException.ThrowIfNull(coverage);
        var tint = color ?? Color.White;
        var bytes = new byte[width * height * 4];
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var offset = (y * width + x) * 4;
                bytes[offset] = ToByte(tint.R);
                bytes[offset + 1] = ToByte(tint.G);
                bytes[offset + 2] = ToByte(tint.B);
                bytes[offset + 3] = ToByte(tint.A * coverage(x, y));
            }
        }
        return new Sprite(name, width, height, bytes);
    }

    public override string ToString() => $"Sprite '{Name}' ({Width} × {Height})";

    private static float Square(float value) => value * value;

    private static byte ToByte(float channel) => (byte)MathF.Round(Math.Clamp(channel, 0f, 1f) * 255f);
}
