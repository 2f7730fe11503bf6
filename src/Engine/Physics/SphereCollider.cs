using System.Numerics;

namespace Engine.Physics;

/// <summary>A sphere around <see cref="Center"/> (local) of <see cref="Radius"/>, scaled by the largest axis of the world scale.</summary>
public sealed class SphereCollider : Collider
{
    private Vector3 center;
    private float radius = 0.5f;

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

    internal override LocalSolid Solid => LocalSolid.Sphere(center, radius);
}
