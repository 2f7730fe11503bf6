using System.Numerics;
using BaseLogic.Component;
using Engine;

namespace BaseLogic.Tests.Fixtures;

/// <summary>A damage source that hits whatever a test points it at.</summary>
public sealed class DirectDamageSource : DamageSource
{
    public void HitTarget(Entity target, Vector3 hitPoint) => HandleDamage(target, hitPoint);
}
