using System.Numerics;

namespace Engine.Physics;

/// <summary>
/// A capsule around <see cref="Center"/> (local): a cylinder of <see cref="Radius"/> capped by half spheres,
/// <see cref="Height"/> long from tip to tip along <see cref="Direction"/>. Shorter than its diameter, it is a sphere.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    private Vector3 center;
    private float radius = 0.5f;
    private float height = 2f;
    private CapsuleDirection direction = CapsuleDirection.Y;

    public Vector3 Center
    {
        get => center;
        set => SetShape(ref center, value);
    }

    public float Radius
    {
        get => radius;
        set => SetShape(ref radius, value);
    }

    public float Height
    {
        get => height;
        set => SetShape(ref height, value);
    }

    public CapsuleDirection Direction
    {
        get => direction;
        set => SetShape(ref direction, value);
    }

    internal override void WriteWorldShape(ref ColliderShape shape)
    {
        var scale = Vector3.Abs(Transform.LossyScale);
        var (axis, axisScale, radiusScale) = direction switch
        {
            CapsuleDirection.X => (Vector3.UnitX, scale.X, MathF.Max(scale.Y, scale.Z)),
            CapsuleDirection.Y => (Vector3.UnitY, scale.Y, MathF.Max(scale.X, scale.Z)),
            _ => (Vector3.UnitZ, scale.Z, MathF.Max(scale.X, scale.Y)),
        };
        var worldRadius = MathF.Abs(radius) * radiusScale;
        var halfSegment = MathF.Max(0f, MathF.Abs(height) * axisScale * 0.5f - worldRadius);
        var worldCenter = Transform.TransformPoint(center);
        var along = Transform.TransformDirection(axis) * halfSegment;
        shape.SetCapsule(worldCenter - along, worldCenter + along, worldRadius);
    }
}
