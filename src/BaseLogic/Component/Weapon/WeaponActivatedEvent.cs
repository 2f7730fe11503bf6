using BaseLogic.Util;
using Engine;

namespace BaseLogic.Component;

/// <summary>Raised when a trigger passed every check: energy is spent and the cooldown runs from now.</summary>
public sealed class WeaponActivatedEvent(Weapon source, Entity? target) : AbstractEvent<Weapon>(source)
{
    public Entity? Target { get; } = target;
}
