/*
 * Supplies an Energy component's numbers to the shared bar logic; it subscribes to nothing itself,
 * so its owner must call UpdateEnergyValue after each change.
 */
using BaseLogic.Component;
using Engine;

namespace Vantrel;

/// <summary>The player ship's energy bar.</summary>
public class ShipEnergyBar : ShipValueBar
{
    [NotCloned] public Energy? energy;

    protected override bool IsBound => energy is not null;

    protected override int CurrentValue => energy?.current ?? 0;

    protected override int MaximumValue => energy?.maximum.Value ?? 0;

    public void SetEnergyComponent(Energy? energy)
    {
        // Set before Bind, which reads IsBound through this field.
        this.energy = energy;
        Bind();
    }

    public void UpdateEnergyValue() => UpdateValue();

    public void EnergyBoostPicked(int amount) => BoostPicked(amount);
}
