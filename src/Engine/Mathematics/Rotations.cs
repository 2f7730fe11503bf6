using System.Numerics;

namespace Engine;

/// <summary>
/// Rotation helpers. Euler angles are (x = pitch, y = yaw, z = roll) in degrees and compose as roll, then pitch,
/// then yaw; forward is +z, up is +y, yaw 90 faces +x and a positive pitch tips forward downwards.
/// </summary>
public static class Rotations
{
    private const float SameRotationDot = 0.999999f;

    /// <summary>The rotation of the given Euler angles in degrees.</summary>
    public static Quaternion Euler(float pitch, float yaw, float roll) =>
        Quaternion.CreateFromYawPitchRoll(yaw * MathUtil.Deg2Rad, pitch * MathUtil.Deg2Rad, roll * MathUtil.Deg2Rad);

    /// <summary>The rotation of Euler angles (pitch, yaw, roll) in degrees.</summary>
    public static Quaternion Euler(Vector3 degrees) => Euler(degrees.X, degrees.Y, degrees.Z);

    /// <summary>The Euler angles of a rotation in degrees, each normalised to [0, 360).</summary>
    public static Vector3 ToEuler(Quaternion rotation)
    {
        var q = Quaternion.Normalize(rotation);
        var sinPitch = 2f * (q.W * q.X - q.Y * q.Z);
        float pitch, yaw, roll;
        if (MathF.Abs(sinPitch) >= 0.99999f)
        {
            // Looking straight up or down: yaw and roll turn about the same axis, so all of it goes to yaw.
            pitch = MathF.CopySign(MathF.PI / 2f, sinPitch);
            yaw = MathF.Atan2(-2f * (q.X * q.Z - q.W * q.Y), 1f - 2f * (q.Y * q.Y + q.Z * q.Z));
            roll = 0f;
        }
        else
        {
            pitch = MathF.Asin(sinPitch);
            yaw = MathF.Atan2(2f * (q.X * q.Z + q.W * q.Y), 1f - 2f * (q.X * q.X + q.Y * q.Y));
            roll = MathF.Atan2(2f * (q.X * q.Y + q.W * q.Z), 1f - 2f * (q.X * q.X + q.Z * q.Z));
        }
        return new Vector3(NormalizeDegrees(pitch * MathUtil.Rad2Deg), NormalizeDegrees(yaw * MathUtil.Rad2Deg), NormalizeDegrees(roll * MathUtil.Rad2Deg));
    }

    /// <summary>Wraps an angle into [0, 360).</summary>
    public static float NormalizeDegrees(float degrees) => MathUtil.Repeat(degrees, 360f);

    /// <summary>Rotation of <paramref name="degrees"/> about <paramref name="axis"/>.</summary>
    public static Quaternion AngleAxis(float degrees, Vector3 axis) =>
        Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * MathUtil.Deg2Rad);

    /// <summary>
    /// The angle between two rotations in degrees: 2·acos(min(|p·q|, 1)), taken as 0 when the rotations are
    /// within a dot product of 0.999999 of each other.
    /// </summary>
    public static float Angle(Quaternion p, Quaternion q)
    {
        var dot = MathF.Min(MathF.Abs(Quaternion.Dot(p, q)), 1f);
        return dot > SameRotationDot ? 0f : 2f * MathF.Acos(dot) * MathUtil.Rad2Deg;
    }

    /// <summary>
    /// The rotation whose forward is <paramref name="forward"/> and whose up lies towards <paramref name="up"/>;
    /// identity for a zero forward.
    /// </summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        if (forward.LengthSquared() < 1e-12f)
        {
            return Quaternion.Identity;
        }
        var z = Vector3.Normalize(forward);
        var x = Vector3.Cross(up, z);
        if (x.LengthSquared() < 1e-12f)
        {
            // Forward is parallel to up: any perpendicular up will do, pick one that keeps the turn small.
            x = Vector3.Cross(MathF.Abs(z.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitZ, z);
        }
        x = Vector3.Normalize(x);
        var y = Vector3.Cross(z, x);
        return FromBasis(x, y, z);
    }

    /// <summary>The rotation whose forward is <paramref name="forward"/>, keeping up towards +y.</summary>
    public static Quaternion LookRotation(Vector3 forward) => LookRotation(forward, Vector3.UnitY);

    /// <summary>Spherical interpolation with <paramref name="t"/> clamped to [0, 1].</summary>
    public static Quaternion Slerp(Quaternion from, Quaternion to, float t) => SlerpUnclamped(from, to, MathUtil.Clamp01(t));

    /// <summary>Spherical interpolation along the shorter arc; values of <paramref name="t"/> past 1 keep turning.</summary>
    public static Quaternion SlerpUnclamped(Quaternion from, Quaternion to, float t)
    {
        double dot = Quaternion.Dot(from, to);
        var sign = 1.0;
        if (dot < 0)
        {
            dot = -dot;
            sign = -1.0;
        }
        double fromWeight, toWeight;
        if (dot > 0.9999995)
        {
            fromWeight = 1.0 - t;
            toWeight = t * sign;
        }
        else
        {
            var angle = Math.Acos(Math.Min(dot, 1.0));
            var sin = Math.Sin(angle);
            fromWeight = Math.Sin((1.0 - t) * angle) / sin;
            toWeight = Math.Sin(t * angle) / sin * sign;
        }
        var result = new Quaternion(
            (float)(fromWeight * from.X + toWeight * to.X),
            (float)(fromWeight * from.Y + toWeight * to.Y),
            (float)(fromWeight * from.Z + toWeight * to.Z),
            (float)(fromWeight * from.W + toWeight * to.W));
        return Quaternion.Normalize(result);
    }

    /// <summary>Normalised linear interpolation along the shorter arc, <paramref name="t"/> clamped to [0, 1].</summary>
    public static Quaternion Lerp(Quaternion from, Quaternion to, float t) => LerpUnclamped(from, to, MathUtil.Clamp01(t));

    /// <summary>Normalised linear interpolation along the shorter arc; <paramref name="t"/> is not clamped.</summary>
    public static Quaternion LerpUnclamped(Quaternion from, Quaternion to, float t)
    {
        if (Quaternion.Dot(from, to) < 0f)
        {
            to = Quaternion.Negate(to);
        }
        return Quaternion.Normalize(Quaternion.Lerp(from, to, t));
    }

    /// <summary>Turns from one rotation towards another by at most <paramref name="maxDegrees"/>, never past it.</summary>
    public static Quaternion RotateTowards(Quaternion from, Quaternion to, float maxDegrees)
    {
        var angle = Angle(from, to);
        return angle == 0f ? to : SlerpUnclamped(from, to, MathF.Min(1f, maxDegrees / angle));
    }

    /// <summary>The rotation that turns direction <paramref name="from"/> onto direction <paramref name="to"/>.</summary>
    public static Quaternion FromToRotation(Vector3 from, Vector3 to)
    {
        var a = Vector3.Normalize(from);
        var b = Vector3.Normalize(to);
        var dot = Vector3.Dot(a, b);
        if (dot < -0.999999f)
        {
            var axis = Vector3.Cross(Vector3.UnitX, a);
            if (axis.LengthSquared() < 1e-12f)
            {
                axis = Vector3.Cross(Vector3.UnitY, a);
            }
            return Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.PI);
        }
        var cross = Vector3.Cross(a, b);
        return Quaternion.Normalize(new Quaternion(cross, 1f + dot));
    }

    private static Quaternion FromBasis(Vector3 x, Vector3 y, Vector3 z)
    {
        // Columns of the rotation matrix are the rotated axes; System.Numerics stores rows, so row i holds axis i.
        var matrix = new Matrix4x4(
            x.X, x.Y, x.Z, 0f,
            y.X, y.Y, y.Z, 0f,
            z.X, z.Y, z.Z, 0f,
            0f, 0f, 0f, 1f);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(matrix));
    }
}
