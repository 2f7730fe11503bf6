using System.Numerics;
using BaseLogic.Util;

namespace BaseLogic.Component;

/// <summary>A damage source destroyed itself after a hit at <see cref="HitPoint"/>.</summary>
public sealed class SelfDestroyedOnDamageEvent(DamageSource source, Vector3 hitPoint) : AbstractEvent<DamageSource>(source)
{
    public Vector3 HitPoint { get; } = hitPoint;
}
