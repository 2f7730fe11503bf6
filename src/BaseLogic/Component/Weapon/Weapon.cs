using System.Numerics;
using Engine;

namespace BaseLogic.Component;

/// <summary>
/// The firing rules every weapon shares: it fires only while its entity is active, not before <see cref="cooldown"/>
/// has passed since the last activation, and only with enough of its owner's energy. What an allowed trigger does
/// is up to the subclass (<see cref="TriggerWeapon"/>); every refusal is reported through <see cref="OnFailed"/>.
/// </summary>
public abstract class Weapon : Engine.Component
{
    public const float FLOAT_DELTA = 0.0001f;

    public event Action<WeaponTriggeredEvent>? OnTriggered;

    public event Action<WeaponActivatedEvent>? OnActivated;

    public event Action<WeaponFiredEvent>? OnFired;

    public event Action<WeaponFailedEvent>? OnFailed;

    /// <summary>Seconds from activation to the first shot.</summary>
    public FloatValue activationDuration = new(0f, 0f);

    /// <summary>Seconds after an activation before the next one is allowed.</summary>
    public FloatValue cooldown = new(0f, 0f);

    /// <summary>Energy spent per activation; 0 or less means the weapon uses none.</summary>
    public IntValue energyCost = new(0, 0);

    /// <summary>Faction of what the weapon fires; the owner's faction once assembled.</summary>
    public Faction? faction;

    /// <summary>The unit carrying the weapon, credited with its damage.</summary>
    public Entity? Owner { get; set; }

    /// <summary>Game time of the last activation.</summary>
    [field: NotCloned]
    public float LastActivationTime { get; protected set; }

    /// <summary>The owner's energy store, looked up on the first frame when the weapon costs energy.</summary>
    [field: NotCloned]
    protected Energy? Energy { get; private set; }

    public bool UsesEnergy => energyCost.Value > 0;

    /// <summary>Takes the faction and makes the weapon ready at once.</summary>
    public virtual void Initialize(Faction? faction)
    {
        this.faction = faction;
        LastActivationTime = float.MinValue;
    }

    /// <summary>
    /// Readies what firing makes that no pool prewarms (copies of templates, components added to them), while the
    /// mission loads, so that the first shot in play costs no more than later ones.
    /// </summary>
    public virtual void PrepareFiring()
    {
    }

    /// <summary>Fires at <paramref name="target"/> if the weapon's entity is active; otherwise reports <see cref="WeaponFailedEvent.FailedReason.NotActive"/>.</summary>
    public void Trigger(Entity? target)
    {
        if (Entity.ActiveInHierarchy)
        {
            TriggerWeapon(target);
        }
        else
        {
            InvokeFailedEvent(target, WeaponFailedEvent.FailedReason.NotActive);
        }
    }

    /// <summary>True when never activated, or once the game time is strictly past the last activation plus the cooldown.</summary>
    public bool IsReadyToFire() =>
        LastActivationTime < FLOAT_DELTA || World.Clock.GameTime > LastActivationTime + cooldown.Value;

    public override void Start()
    {
        if (energyCost.Value > 0)
        {
            Energy = Owner?.GetComponent<Energy>();
        }
    }

    public override void Teardown()
    {
        OnTriggered = null;
        OnActivated = null;
        OnFired = null;
        OnFailed = null;
    }

    /// <summary>What an allowed trigger does.</summary>
    protected abstract void TriggerWeapon(Entity? target);

    protected bool CheckCooldown(Entity? target)
    {
        if (IsReadyToFire())
        {
            return true;
        }
        InvokeFailedEvent(target, WeaponFailedEvent.FailedReason.InCooldown);
        return false;
    }

    protected bool CheckEnergy(Entity? target)
    {
        if (energyCost.Value <= 0 || (Energy is not null && Energy.current >= energyCost.Value))
        {
            return true;
        }
        InvokeFailedEvent(target, WeaponFailedEvent.FailedReason.NoEnergy);
        return false;
    }

    protected void InvokeTriggeredEvent(Entity? target) => OnTriggered?.Invoke(new WeaponTriggeredEvent(this, target));

    protected void InvokeFailedEvent(Entity? target, WeaponFailedEvent.FailedReason reason) => OnFailed?.Invoke(new WeaponFailedEvent(this, target, reason));

    protected void InvokeActivatedEvent(Entity? target) => OnActivated?.Invoke(new WeaponActivatedEvent(this, target));

    protected void InvokeFiredEvent(Entity? target, Vector3 barrelExitPoint, object? effect) =>
        OnFired?.Invoke(new WeaponFiredEvent(this, target, barrelExitPoint, effect));
}
