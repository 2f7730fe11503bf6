using System.Numerics;

namespace Engine.Ui;

/// <summary>
/// A coloured rectangle or a sprite. A <see cref="UiImageType.Simple"/> image can be filled only in part (progress
/// and health bars, cooldown dials): with a <see cref="FillAmount"/> below 1 only that fraction is drawn, from the
/// left, from the bottom or as a sweep around the centre. A <see cref="UiImageType.Sliced"/> image keeps its
/// sprite's border at its size and stretches the middle, scaled by <see cref="SliceScale"/>.
/// </summary>
public sealed class UiImage : UiGraphic
{
    /// <summary>The most points <see cref="RadialFillPolygon"/> writes: the centre, both ends of the sweep and four corners.</summary>
    public const int MaxRadialPoints = 7;

    private float fillAmount = 1f;
    private float sliceScale = 1f;

    /// <summary>The sprite stretched over the rectangle; none for a plain colour.</summary>
    public Sprite? Sprite { get; set; }

    public UiImageType Type { get; set; } = UiImageType.Simple;

    /// <summary>Canvas units per sprite pixel of a sliced image's border.</summary>
    public float SliceScale
    {
        get => sliceScale;
        set => sliceScale = value > 0f && float.IsFinite(value)
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "A slice scale must be above 0.");
    }

    /// <summary>The drawn fraction, 0 to 1 (values outside are clamped, NaN counts as 0).</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    public ImageFillMethod FillMethod { get; set; } = ImageFillMethod.Horizontal;

    /// <summary>Which way a radial fill sweeps from the top.</summary>
    public bool FillClockwise { get; set; } = true;

    public override bool RaycastTarget { get; set; } = true;

    /// <summary>The part of <paramref name="rect"/> that is drawn at the current fill amount (all of it for a radial fill, which draws <see cref="RadialFillPolygon"/>).</summary>
    public Rect FilledPart(Rect rect) => FillMethod switch
    {
        ImageFillMethod.Horizontal => rect with { Width = rect.Width * fillAmount },
        ImageFillMethod.Vertical => rect with { Height = rect.Height * fillAmount },
        _ => rect,
    };

    /// <summary>
    /// The outline of a radial fill inside the rectangle: the centre, then the rectangle's edge from the top along
    /// the sweep to the fill amount, corners included. Returns how many points it wrote (0 when nothing is filled).
    /// </summary>
    public int RadialFillPolygon(Rect rect, Span<Vector2> points)
    {
        if (points.Length < MaxRadialPoints)
        {
            throw new ArgumentException($"A radial fill needs room for {MaxRadialPoints} points.", nameof(points));
        }
        if (fillAmount <= 0f || rect.Width <= 0f || rect.Height <= 0f)
        {
            return 0;
        }
        var center = rect.Center;
        var half = rect.Size * 0.5f;
        var direction = FillClockwise ? -1f : 1f;
        // Angles counter-clockwise from +x; the sweep starts straight up.
        var start = MathF.PI * 0.5f;
        var sweep = fillAmount * MathF.Tau;
        var count = 0;
        points[count++] = center;
        points[count++] = EdgePoint(center, half, start);
        // The corners in the order the sweep meets them.
        var cornerAngle = MathF.Atan2(half.Y, half.X);
        for (var k = 0; k < 4; k++)
        {
            var corner = CornerAngle(FillClockwise ? k : 3 - k, cornerAngle);
            var travelled = Wrap((corner - start) * direction);
            if (travelled < sweep)
            {
                points[count++] = EdgePoint(center, half, corner);
            }
        }
        points[count++] = EdgePoint(center, half, start + direction * sweep);
        return count;
    }

    // Upper right, lower right, lower left, upper left: the order a clockwise sweep from the top meets them.
    private static float CornerAngle(int index, float cornerAngle) => index switch
    {
        0 => cornerAngle,
        1 => -cornerAngle,
        2 => MathF.PI + cornerAngle,
        _ => MathF.PI - cornerAngle,
    };

    private static float Wrap(float angle)
    {
        angle %= MathF.Tau;
        return angle < 0f ? angle + MathF.Tau : angle;
    }

    private static Vector2 EdgePoint(Vector2 center, Vector2 half, float angle)
    {
        var direction = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        var reachX = MathF.Abs(direction.X) > 1e-6f ? half.X / MathF.Abs(direction.X) : float.MaxValue;
        var reachY = MathF.Abs(direction.Y) > 1e-6f ? half.Y / MathF.Abs(direction.Y) : float.MaxValue;
        return center + direction * MathF.Min(reachX, reachY);
    }
}
