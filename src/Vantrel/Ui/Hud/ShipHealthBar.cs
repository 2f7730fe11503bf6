/*
 * Supplies a Health component's numbers to the shared bar logic; it subscribes to nothing itself,
 * so its owner must call UpdateHealthValue after each change.
 */
using BaseLogic.Component;
using Engine;

namespace Vantrel;

/// <summary>The player ship's hull bar.</summary>
public class ShipHealthBar : ShipValueBar
{
    [NotCloned] public Health? health;

    protected override bool IsBound => health is not null;

    protected override int CurrentValue => health?.current ?? 0;

    protected override int MaximumValue => health?.maximum.Value ?? 0;

    public void SetHealthComponent(Health? health)
    {
        // Set before Bind, which reads IsBound through this field.
        this.health = health;
        Bind();
    }

    public void UpdateHealthValue() => UpdateValue();

    public void HealthBoostPicked(int amount) => BoostPicked(amount);
}
