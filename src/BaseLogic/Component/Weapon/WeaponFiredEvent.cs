using System.Numerics;
using BaseLogic.Util;
using Engine;

namespace BaseLogic.Component;

/// <summary>Raised for every shot a weapon fires.</summary>
public sealed class WeaponFiredEvent(Weapon source, Entity? target, Vector3 exitPoint, object? effect) : AbstractEvent<Weapon>(source)
{
    public Entity? Target { get; } = target;

    /// <summary>World position the shot left from.</summary>
    public Vector3 ExitPoint { get; } = exitPoint;

    /// <summary>What the shot produced: the projectile of a projectile weapon, the barrier of a spawn weapon, none for a jump.</summary>
    public object? Effect { get; } = effect;
}
