using BaseLogic.Util;
using Engine;

namespace BaseLogic.Component;

/// <summary>Raised when an active weapon is triggered, before its cooldown and energy are checked.</summary>
public sealed class WeaponTriggeredEvent(Weapon source, Entity? target) : AbstractEvent<Weapon>(source)
{
    public Entity? Target { get; } = target;
}
