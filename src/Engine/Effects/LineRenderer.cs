using System.Numerics;
using Engine.Rendering;

namespace Engine.Effects;

/// <summary>
/// A strip through <see cref="Positions"/>, in world space or in the entity's space, whose width and colour go from
/// their start values at the first point to their end values at the last. The backend draws it.
/// </summary>
public sealed class LineRenderer : Component
{
    public List<Vector3> Positions { get; set; } = new();

    public float StartWidth { get; set; } = 0.1f;

    public float EndWidth { get; set; } = 0.1f;

    public Color StartColor { get; set; } = Color.White;

    public Color EndColor { get; set; } = Color.White;

    /// <summary>True: positions are world points. False: they are local to the entity and follow it.</summary>
    public bool UseWorldSpace { get; set; } = true;

    public int PositionCount => Positions.Count;

    /// <summary>Replaces the positions with <paramref name="points"/>.</summary>
    public void SetPositions(ReadOnlySpan<Vector3> points)
    {
        Positions.Clear();
        foreach (var point in points)
        {
            Positions.Add(point);
        }
    }

    /// <summary>The world point of position <paramref name="index"/>, whichever space the positions are in.</summary>
    public Vector3 GetWorldPosition(int index) =>
        UseWorldSpace ? Positions[index] : Transform.TransformPoint(Positions[index]);

    /// <summary>The width at <paramref name="fraction"/> of the way from the first point (0) to the last (1).</summary>
    public float WidthAt(float fraction) => MathUtil.Lerp(StartWidth, EndWidth, fraction);

    /// <summary>The colour at <paramref name="fraction"/> of the way from the first point (0) to the last (1).</summary>
    public Color ColorAt(float fraction) => Color.Lerp(StartColor, EndColor, fraction);

    public override void Enable() => World.Rendering.Add(this);

    public override void Disable() => World.Rendering.Remove(this);
}
