using BaseLogic.Component;

namespace BaseLogic.Service;

/// <summary>Adds to the critical chance base of every projectile weapon.</summary>
public class BaseWeaponCriticalChanceAmount(Func<float, string>? descriptionProvider, float amount) : AmountUnitModifier<float>(descriptionProvider, amount)
{
    public override void Apply(Unit unit)
    {
        foreach (var damage in ModifierMath.WeaponDamages(unit))
        {
            damage.CriticalChance.Base += Amount;
        }
    }
}
