using System.Numerics;

namespace Engine.Physics;

/// <summary>
/// A capsule around <see cref="Center"/> (local): a cylinder of <see cref="Radius"/> capped by half spheres,
/// <see cref="Height"/> long from tip to tip along <see cref="Direction"/>. Shorter than its diameter, it is a sphere.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    public Vector3 Center { get; set; }

    public float Radius { get; set; } = 0.5f;

    public float Height { get; set; } = 2f;

    public CapsuleDirection Direction { get; set; } = CapsuleDirection.Y;

    internal override ColliderShape ComputeWorldShape()
    {
        var scale = Vector3.Abs(Transform.LossyScale);
        var (axis, axisScale, radiusScale) = Direction switch
        {
            CapsuleDirection.X => (Vector3.UnitX, scale.X, MathF.Max(scale.Y, scale.Z)),
            CapsuleDirection.Y => (Vector3.UnitY, scale.Y, MathF.Max(scale.X, scale.Z)),
            _ => (Vector3.UnitZ, scale.Z, MathF.Max(scale.X, scale.Y)),
        };
        var radius = MathF.Abs(Radius) * radiusScale;
        var halfSegment = MathF.Max(0f, MathF.Abs(Height) * axisScale * 0.5f - radius);
        var center = Transform.TransformPoint(Center);
        var along = Transform.TransformDirection(axis) * halfSegment;
        return ColliderShape.Capsule(center - along, center + along, radius);
    }
}
