using BaseLogic.Component;

namespace BaseLogic.Service;

/// <summary>Adds to the critical multiplier base of every projectile weapon; only of use when one can hit critically.</summary>
public class BaseWeaponCriticalMultiplierAmount(Func<float, string>? descriptionProvider, float amount) : AmountUnitModifier<float>(descriptionProvider, amount)
{
    public override bool CanBeUsedBy(Unit unit) => ModifierMath.HasCriticalChance(unit);

    public override void Apply(Unit unit)
    {
        foreach (var damage in ModifierMath.WeaponDamages(unit))
        {
            damage.CriticalMultiplier.Base += Amount;
        }
    }
}
