using BaseLogic.Component;

namespace BaseLogic.Service;

/// <summary>Adds to the unit's energy and its maximum's base; neither falls below 1.</summary>
public class BaseEnergyAmount(Func<int, string>? descriptionProvider, int amount) : AmountUnitModifier<int>(descriptionProvider, amount)
{
    public override bool CanBeUsedBy(Unit unit) => unit.GetComponent<Energy>() is not null;

    public override void Apply(Unit unit)
    {
        if (unit.GetComponent<Energy>() is { } energy)
        {
            ModifierMath.AddToBase(ref energy.current, energy.maximum, Amount);
        }
    }
}
