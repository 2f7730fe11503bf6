using BaseLogic.Component;
using Engine;

namespace Vantrel;

/// <summary>What a support device spends and waits for: its cooldown, energy cost and activation delay, and the ship carrying it.</summary>
public abstract class UsableComponent : AbstractComponent
{
    public Faction? faction;

    /// <summary>Seconds from activation to effect.</summary>
    public float activationDuration;

    /// <summary>Minimum seconds between activations.</summary>
    public float cooldown;

    /// <summary>Energy taken from the owner per activation.</summary>
    public int energyCost;

    /// <summary>The carrying ship, set when the ship is fitted.</summary>
    public Ship? owner;

    /// <summary>Game time of the last activation; the lowest float until the first, so the device is ready at once.</summary>
    [NotCloned]
    public float lastActivationTime = float.MinValue;

    protected override void Initialize() => lastActivationTime = float.MinValue;
}
