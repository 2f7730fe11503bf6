using System.Numerics;

namespace Engine.Physics;

/// <summary>A sphere around <see cref="Center"/> (local) of <see cref="Radius"/>, scaled by the largest axis of the world scale.</summary>
public sealed class SphereCollider : Collider
{
    public Vector3 Center { get; set; }

    public float Radius { get; set; } = 0.5f;

    internal override ColliderShape ComputeWorldShape()
    {
        var center = Transform.TransformPoint(Center);
        return ColliderShape.Capsule(center, center, MathF.Abs(Radius) * MaxAbs(Transform.LossyScale));
    }
}
