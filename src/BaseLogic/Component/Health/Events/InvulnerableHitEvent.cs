using System.Numerics;
using BaseLogic.Util;

namespace BaseLogic.Component;

/// <summary>An active invulnerability swallowed a hit at <see cref="HitPoint"/>.</summary>
public sealed class InvulnerableHitEvent(Invulnerability source, Vector3 hitPoint) : AbstractEvent<Invulnerability>(source)
{
    public Vector3 HitPoint { get; } = hitPoint;
}
