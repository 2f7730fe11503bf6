using System.Numerics;

namespace BaseLogic.Util;

/// <summary>Angles between positions, for aiming.</summary>
public static class TransformUtils
{
    private static readonly Vector3 Forward = Vector3.UnitZ;

    /// <summary>
    /// Degrees (0 to 180) between the direction from source to target and the forward axis (0, 0, 1);
    /// 0 when the two points coincide.
    /// </summary>
    public static float PitchToTarget(Vector3 source, Vector3 target)
    {
        var direction = target - source;
        var lengths = MathF.Sqrt(direction.LengthSquared() * Forward.LengthSquared());
        if (lengths < 1e-15f)
        {
            return 0f;
        }
        var cosine = Math.Clamp(Vector3.Dot(direction, Forward) / lengths, -1f, 1f);
        return MathF.Acos(cosine) * (180f / MathF.PI);
    }
}
