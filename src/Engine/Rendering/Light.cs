using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// A light's settings as plain data. A light component holds one and supplies the position from its
/// entity's transform; the backend reads both when it draws the frame.
/// </summary>
public sealed class Light
{
    private Vector3 direction = -Vector3.UnitY;
    private float intensity = 1f;
    private float range = 10f;

    public LightKind Kind { get; set; } = LightKind.Directional;

    public Color Color { get; set; } = Color.White;

    /// <summary>Brightness multiplier, 0 or more.</summary>
    public float Intensity
    {
        get => intensity;
        set => intensity = value >= 0f && float.IsFinite(value)
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "A light's intensity must be 0 or more.");
    }

    /// <summary>Where a directional light's rays travel, kept at unit length; straight down by default.</summary>
    public Vector3 Direction
    {
        get => direction;
        set => direction = value.LengthSquared() > 0f && float.IsFinite(value.LengthSquared())
            ? Vector3.Normalize(value)
            : throw new ArgumentOutOfRangeException(nameof(value), value, "A light's direction must not be zero.");
    }

    /// <summary>Distance at which a point light has faded out completely.</summary>
    public float Range
    {
        get => range;
        set => range = value > 0f && float.IsFinite(value)
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "A point light's range must be positive.");
    }
}
