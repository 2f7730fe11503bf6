using System.Numerics;

namespace Engine;

/// <summary>A half line from an origin along a unit direction, as cameras cast it through the screen and ray casts take it.</summary>
public readonly struct Ray
{
    /// <summary>Creates a ray; the direction is normalised and must not be zero.</summary>
    public Ray(Vector3 origin, Vector3 direction)
    {
        var lengthSquared = direction.LengthSquared();
        if (!(lengthSquared > 0f) || !float.IsFinite(lengthSquared))
        {
            throw new ArgumentOutOfRangeException(nameof(direction), direction, "A ray needs a direction of non-zero, finite length.");
        }
        Origin = origin;
        Direction = direction / MathF.Sqrt(lengthSquared);
    }

    /// <summary>Where the ray starts.</summary>
    public Vector3 Origin { get; }

    /// <summary>Unit length.</summary>
    public Vector3 Direction { get; }

    /// <summary>The point <paramref name="distance"/> units along the ray.</summary>
    public Vector3 GetPoint(float distance) => Origin + Direction * distance;

    public override string ToString() => $"Ray(origin {Origin}, direction {Direction})";
}
