using System.Numerics;

namespace BaseLogic.Infrastructure;

/// <summary>Bézier curve points.</summary>
public static class BezierCurve
{
    /// <summary>
    /// The point of the quadratic curve from <paramref name="startPosition"/> bent towards
    /// <paramref name="controlPosition"/> to <paramref name="endPosition"/> at <paramref name="progress"/>
    /// (0 at the start, 1 at the end; values outside continue the curve).
    /// </summary>
    public static Vector3 Quadratic(float progress, Vector3 startPosition, Vector3 controlPosition, Vector3 endPosition)
    {
        var rest = 1f - progress;
        return rest * rest * startPosition + 2f * rest * progress * controlPosition + progress * progress * endPosition;
    }
}
