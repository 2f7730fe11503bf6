using System.Numerics;
using BaseLogic.Util;
using Engine;

namespace BaseLogic.Component;

/// <summary>A living health took a hit at <see cref="HitPoint"/>, credited to <see cref="Cause"/> when known.</summary>
public sealed class HealthDamagedEvent(Health source, Damage damage, Vector3 hitPoint, Entity? cause) : AbstractEvent<Health>(source)
{
    public Damage Damage { get; } = damage;

    public Vector3 HitPoint { get; } = hitPoint;

    public Entity? Cause { get; } = cause;
}
