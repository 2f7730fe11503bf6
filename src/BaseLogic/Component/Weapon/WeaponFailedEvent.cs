using BaseLogic.Util;
using Engine;

namespace BaseLogic.Component;

/// <summary>Raised when a trigger is refused; the refusal has no other effect.</summary>
public sealed class WeaponFailedEvent(Weapon source, Entity? target, WeaponFailedEvent.FailedReason reason) : AbstractEvent<Weapon>(source)
{
    /// <summary>Why a trigger was refused; only the first failing check is reported.</summary>
    public enum FailedReason
    {
        NotActive = 0,
        InCooldown = 1,
        NoEnergy = 2,
    }

    public Entity? Target { get; } = target;

    public FailedReason Reason { get; } = reason;
}
