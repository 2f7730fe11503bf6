using System.Numerics;
using Engine;
using Engine.Physics;

namespace Vantrel;

/// <summary>A box of the scene where spawns place units: the box's world centre and half sizes, and the box itself.</summary>
public sealed class SpawnArea
{
    public SpawnArea(BoxCollider collider)
    {
        ArgumentNullException.ThrowIfNull(collider);
        var bounds = collider.Bounds;
        Center = bounds.Center;
        Extents = bounds.Extents;
        Collider = collider;
    }

    public Vector3 Center { get; set; }

    public Vector3 Extents { get; set; }

    /// <summary>The scene box the area was made from; its transform orients the area.</summary>
    public BoxCollider Collider { get; set; }

    /// <summary>A uniform point of the area on the horizontal plane of its centre.</summary>
    public Vector3 RandomPoint(RandomGenerator random)
    {
        ArgumentNullException.ThrowIfNull(random);
        var x = random.Range(-Extents.X, Extents.X);
        var z = random.Range(-Extents.Z, Extents.Z);
        return new Vector3(Center.X + x, Center.Y, Center.Z + z);
    }

    /// <summary>Yaw 0 or 180 degrees: along the box's axis, towards the side of the aim point.</summary>
    public Quaternion HeadingTowards(Vector3 aimPoint)
    {
        var local = Collider.Transform.InverseTransformPoint(aimPoint);
        return Rotations.Euler(0f, local.Z > 0f ? 0f : 180f, 0f);
    }
}
