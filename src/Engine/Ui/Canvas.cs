using System.Numerics;

namespace Engine.Ui;

/// <summary>
/// The root of an interface drawn over the 3D view. Its elements are laid out in canvas units of the
/// <see cref="ReferenceResolution"/> (1920 × 1080) and scaled to the real screen by <see cref="ScaleFactor"/>,
/// which matches the width, the height or a blend of both (<see cref="MatchWidthOrHeight"/>). Canvases draw and
/// take the pointer in ascending <see cref="SortOrder"/>.
/// </summary>
public sealed class Canvas : Component
{
    public static readonly Vector2 DefaultReferenceResolution = new(1920f, 1080f);

    private Vector2 referenceResolution = DefaultReferenceResolution;
    private float matchWidthOrHeight = 0.5f;

    public Vector2 ReferenceResolution
    {
        get => referenceResolution;
        set => referenceResolution = value.X > 0f && value.Y > 0f
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "A canvas reference resolution needs a positive width and height.");
    }

    /// <summary>0 scales with the screen width, 1 with its height; values between blend the two logarithmically.</summary>
    public float MatchWidthOrHeight
    {
        get => matchWidthOrHeight;
        set => matchWidthOrHeight = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Canvases with a higher order are drawn later and receive the pointer first.</summary>
    public int SortOrder { get; set; }

    /// <summary>Pixels per canvas unit on the current screen, times the player's interface scale.</summary>
    public float ScaleFactor => ScaleFor(PixelSize) * InterfaceScale;

    /// <summary>The whole canvas in canvas units: the screen divided by the scale factor.</summary>
    public Rect CanvasRect
    {
        get
        {
            var pixels = PixelSize;
            var scale = ScaleFor(pixels) * InterfaceScale;
            return new Rect(0f, 0f, pixels.X / scale, pixels.Y / scale);
        }
    }

    private float InterfaceScale => HasWorld && World.GetSystem<Platform.WindowSettings>() is { } window ? window.InterfaceScale : 1f;

    private Vector2 PixelSize => HasWorld ? new Vector2(World.ScreenWidth, World.ScreenHeight) : referenceResolution;

    /// <summary>The scale factor for a screen of the given size in pixels.</summary>
    public float ScaleFor(Vector2 screenPixels)
    {
        var widthScale = MathF.Log2(screenPixels.X / referenceResolution.X);
        var heightScale = MathF.Log2(screenPixels.Y / referenceResolution.Y);
        return MathF.Pow(2f, widthScale + (heightScale - widthScale) * matchWidthOrHeight);
    }

    public override void Enable() => World.GetOrAddSystem<UiEventSystem>().Add(this);

    public override void Disable() => World.GetOrAddSystem<UiEventSystem>().Remove(this);
}
