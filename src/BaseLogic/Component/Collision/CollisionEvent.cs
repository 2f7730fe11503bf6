using System.Numerics;
using BaseLogic.Util;
using Engine;

namespace BaseLogic.Component;

/// <summary>A contact of a <see cref="Collision"/> with <see cref="Target"/> began or ended near <see cref="HitPoint"/> (world space).</summary>
public sealed class CollisionEvent(Collision source, Entity target, Vector3 hitPoint) : AbstractEvent<Collision>(source)
{
    public Entity Target { get; } = target;

    public Vector3 HitPoint { get; } = hitPoint;
}
