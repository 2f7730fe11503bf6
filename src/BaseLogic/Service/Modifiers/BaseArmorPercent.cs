using BaseLogic.Component;

namespace BaseLogic.Service;

/// <summary>Raises the base of the unit's damage reduction by a share of itself.</summary>
public class BaseArmorPercent(Func<float, string>? descriptionProvider, float percent) : PercentUnitModifier(descriptionProvider, percent)
{
    public override void Apply(Unit unit)
    {
        if (unit.armor is { } armor)
        {
            armor.damageReduction.Base += ModifierMath.Round(Percent * armor.damageReduction.Base);
        }
    }
}
