/*
 * Routes player and ship events to the two HUD bars. Spawn and death events both end in SetShip,
 * which moves the Health and Energy handlers from the old ship to the new one. While a ship is
 * bound, its component events make the bars reread their values, and skill effects add a boost
 * text. The fields shipHealth and shipEnergy record which components hold this panel's handlers,
 * so they may change only after those handlers are removed.
 */
using BaseLogic.Component;
using Engine;

namespace Vantrel;

/// <summary>
/// Binds the health and energy bars to the player's ship when it spawns and unbinds them when it dies; shows the
/// "+amount" of repair and recharge effects.
/// </summary>
public class ShipStatePanel : AbstractComponent
{
    public ShipHealthBar shipHealthBar = null!;

    public ShipEnergyBar shipEnergyBar = null!;

    [NotCloned] public Health? shipHealth;

    [NotCloned] public Energy? shipEnergy;

    protected override void Initialize()
    {
        SystemEventBus.PlayerSpawnedEvent.Subscribe(PlayerSpawned);
        SystemEventBus.UnitSkillAppliedEvent.Subscribe(UnitSkillApplied);
        SystemEventBus.PlayerDeadEvent.Subscribe(PlayerDead);
    }

    public override void Teardown()
    {
        SystemEventBus.PlayerSpawnedEvent.Unsubscribe(PlayerSpawned);
        SystemEventBus.UnitSkillAppliedEvent.Unsubscribe(UnitSkillApplied);
        SystemEventBus.PlayerDeadEvent.Unsubscribe(PlayerDead);
        // Also drops the component handlers; otherwise a ship that outlives the panel would keep
        // calling into it.
        SetShip(null);
    }

    /// <summary>Binds the bars to <paramref name="ship"/>, or empties them for none.</summary>
    public void SetShip(Ship? ship)
    {
        // Detaching comes first, while the fields still point at the old components; binding the
        // same ship twice then leaves one handler, not two.
        if (shipHealth is not null)
        {
            shipHealth.OnDamaged -= HealthDamaged;
            shipHealth.OnHealed -= HealthHealed;
        }
        if (shipEnergy is not null)
        {
            shipEnergy.OnRecharged -= EnergyRecharged;
            shipEnergy.OnUsed -= EnergyUsed;
        }
        if (ship is null)
        {
            // The bars are emptied explicitly because setting a null component leaves IsBound
            // false, and Bind then redraws nothing.
            shipHealthBar.ShipDestroyed();
            shipEnergyBar.ShipDestroyed();
            shipHealth = null;
            shipEnergy = null;
            shipHealthBar.SetHealthComponent(null);
            shipEnergyBar.SetEnergyComponent(null);
            return;
        }
        shipHealth = ship.GetComponent<Health>();
        shipEnergy = ship.GetComponent<Energy>();
        if (shipHealth is not null)
        {
            shipHealth.OnDamaged += HealthDamaged;
            shipHealth.OnHealed += HealthHealed;
        }
        if (shipEnergy is not null)
        {
            shipEnergy.OnRecharged += EnergyRecharged;
            shipEnergy.OnUsed += EnergyUsed;
        }
        shipHealthBar.SetHealthComponent(shipHealth);
        shipEnergyBar.SetEnergyComponent(shipEnergy);
    }

    /// <summary>
    /// A missing player component, or one without a Ship, passes null and empties the bars just as
    /// a death does.
    /// </summary>
    private void PlayerSpawned(PlayerSpawnedEventData data) => SetShip(data.playerComponent?.GetComponent<Ship>());

    private void PlayerDead(PlayerDeadEventData data) => SetShip(null);

    private void HealthDamaged(HealthDamagedEvent _) => shipHealthBar.UpdateHealthValue();

    // Repairs over time heal without a skill event on every step; the bar follows them too.
    private void HealthHealed(HealthHealedEvent _) => shipHealthBar.UpdateHealthValue();

    private void EnergyRecharged(EnergyRechargedEvent _) => shipEnergyBar.UpdateEnergyValue();

    private void EnergyUsed(EnergyUsedEvent _) => shipEnergyBar.UpdateEnergyValue();

    private void UnitSkillApplied(UnitEffectAppliedEventData data)
    {
        switch (data.effectType)
        {
            // An amount of 25 reads "+25" on the energy label, while the slider follows the
            // component's current value.
            case UnitEffectType.Recharge:
                shipEnergyBar.EnergyBoostPicked(data.amount);
                break;
            case UnitEffectType.Repair:
                shipHealthBar.HealthBoostPicked(data.amount);
                break;
        }
    }
}
