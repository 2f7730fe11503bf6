using System.Numerics;

namespace Engine.Ui;

/// <summary>
/// How the layout coordinates of an element map to where it is shown: a scale per axis and an offset. The scales
/// of an element and its ancestors multiply, so a dialog scaled to 0.9 shows its whole content at 0.9.
/// </summary>
public readonly record struct UiSpace(Vector2 Scale, Vector2 Offset)
{
    public static readonly UiSpace Identity = new(Vector2.One, Vector2.Zero);

    /// <summary>A uniform scale about the origin, such as canvas units to pixels.</summary>
    public static UiSpace Uniform(float scale) => new(new Vector2(scale), Vector2.Zero);

    public Vector2 Apply(Vector2 point) => point * Scale + Offset;

    public Rect Apply(Rect rect) => Rect.FromCorners(Apply(rect.Min), Apply(rect.Max));

    /// <summary>This space with a scale about a point of the layout applied first (an element's own scale about its pivot).</summary>
    public UiSpace ScaledAbout(Vector2 point, Vector2 scale)
    {
        // local(p) = point + (p - point) * scale, then this space.
        var localOffset = point - point * scale;
        return new UiSpace(scale * Scale, localOffset * Scale + Offset);
    }

    /// <summary>Where a shown point lies in the layout (the inverse mapping); zero scales map to the offset.</summary>
    public Vector2 Unapply(Vector2 point) => new(
        Scale.X == 0f ? 0f : (point.X - Offset.X) / Scale.X,
        Scale.Y == 0f ? 0f : (point.Y - Offset.Y) / Scale.Y);
}
