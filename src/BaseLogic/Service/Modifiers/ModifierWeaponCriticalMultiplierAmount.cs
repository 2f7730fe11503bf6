using BaseLogic.Component;

namespace BaseLogic.Service;

/// <summary>Adds to the critical multiplier modifier of every projectile weapon; only of use when one can hit critically.</summary>
public class ModifierWeaponCriticalMultiplierAmount(Func<float, string>? descriptionProvider, float amount) : AmountUnitModifier<float>(descriptionProvider, amount)
{
    public override bool CanBeUsedBy(Unit unit) => ModifierMath.HasCriticalChance(unit);

    public override void Apply(Unit unit)
    {
        foreach (var damage in ModifierMath.WeaponDamages(unit))
        {
            damage.CriticalMultiplier.Modifier += Amount;
        }
    }
}
