using BaseLogic.Component;
using BaseLogic.Util;
using Engine;
using Engine.Ui;
using FailedReason = Vantrel.SkillWeaponFailedEventData.FailedReason;

namespace Vantrel;

/// <summary>
/// A support weapon (repair, recharge): fired by a <see cref="SystemEventBus.SkillWeaponTriggeredEvent"/> naming it, it
/// checks cooldown, energy and uses (reporting every refusal on the bus and spending nothing then), spends them, and
/// after its activation delay applies its effects to the target in list order.
/// </summary>
public class SkillWeaponComponent : UsableComponent
{
    /// <summary>Applied when the weapon fires, in list order.</summary>
    public List<UnitEffectBuilder> effects = new();

    /// <summary>Where the fired visual effect plays.</summary>
    public Transform? exitPoint;

    /// <summary>Icon of the HUD button.</summary>
    public Sprite? actionIcon;

    public VisualFxEffect firedEffect = new();
    public SoundFxEffect firedAudio = new();

    public override void Teardown() => SystemEventBus?.SkillWeaponTriggeredEvent.Unsubscribe(SkillWeaponTriggered);

    protected override void Initialize()
    {
        base.Initialize();
        SystemEventBus.SkillWeaponTriggeredEvent.Subscribe(SkillWeaponTriggered);
    }

    private void SkillWeaponTriggered(SkillWeaponTriggeredEventData data)
    {
        if (data.weaponComponent != this || IsDestroyed)
        {
            return;
        }
        var energy = owner?.GetComponent<Energy>();
        var uses = GetComponent<ConsumableComponent>();
        if (Check(energy, uses))
        {
            Activate(data.target, energy, uses);
        }
    }

    /// <summary>The checks in order; a lack of energy does not stop the uses check, so one trigger may report both.</summary>
    private bool Check(Energy? energy, ConsumableComponent? uses)
    {
        if (World.Clock.GameTime <= lastActivationTime + cooldown)
        {
            Fail(FailedReason.InCooldown);
            return false;
        }
        var passed = true;
        if (energy is not null && energy.current < energyCost)
        {
            Fail(FailedReason.NotEnoughEnergy);
            passed = false;
        }
        if (uses is not null && uses.currentUses <= 0)
        {
            Fail(FailedReason.NotEnoughUses);
            passed = false;
        }
        return passed;
    }

    private void Activate(Entity? target, Energy? energy, ConsumableComponent? uses)
    {
        energy?.Use(energyCost);
        uses?.UseConsumable(1);
        lastActivationTime = World.Clock.GameTime;
        SystemEventBus.SkillWeaponActivatedEvent.Invoke(new SkillWeaponActivatedEventData { weaponComponent = this, target = target });
        if (activationDuration > 0.001f)
        {
            Delay(activationDuration, () => Fire(target));
        }
        else
        {
            Fire(target);
        }
    }

    private void Fire(Entity? target)
    {
        foreach (var builder in effects)
        {
            var effect = builder.UnitEffect;
            effect.SetTarget(target);
            effect.Apply();
        }
        FxEffect.Play(firedEffect, (exitPoint ?? Transform).Position);
        FxEffect.Play(firedAudio);
        SystemEventBus.SkillWeaponFiredEvent.Invoke(new SkillWeaponFiredEventData { weaponComponent = this, target = target });
    }

    private void Fail(FailedReason reason) =>
        SystemEventBus.SkillWeaponFailedEvent.Invoke(new SkillWeaponFailedEventData { weaponComponent = this, reason = reason });
}
