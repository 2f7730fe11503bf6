using System.Numerics;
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
}
