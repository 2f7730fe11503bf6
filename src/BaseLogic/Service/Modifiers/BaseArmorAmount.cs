using BaseLogic.Component;

namespace BaseLogic.Service;

/// <summary>Adds to the base of the unit's damage reduction.</summary>
public class BaseArmorAmount(Func<int, string>? descriptionProvider, int amount) : AmountUnitModifier<int>(descriptionProvider, amount)
{
    public override void Apply(Unit unit)
    {
        if (unit.armor is { } armor)
        {
            armor.damageReduction.Base += Amount;
        }
    }
}
