using BaseLogic.Component;

namespace BaseLogic.Service;

/// <summary>Adds to the unit's energy and its maximum's modifier; the energy does not fall below 1.</summary>
public class ModifierEnergyAmount(Func<int, string>? descriptionProvider, int amount) : AmountUnitModifier<int>(descriptionProvider, amount)
{
    public override bool CanBeUsedBy(Unit unit) => unit.GetComponent<Energy>() is not null;

    public override void Apply(Unit unit)
    {
        if (unit.GetComponent<Energy>() is { } energy)
        {
            ModifierMath.AddToModifier(ref energy.current, energy.maximum, Amount);
        }
    }
}
