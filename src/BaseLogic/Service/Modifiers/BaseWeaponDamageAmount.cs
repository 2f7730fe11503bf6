using BaseLogic.Component;

namespace BaseLogic.Service;

/// <summary>Adds to the damage base of every projectile weapon.</summary>
public class BaseWeaponDamageAmount(Func<int, string>? descriptionProvider, int amount) : AmountUnitModifier<int>(descriptionProvider, amount)
{
    public override void Apply(Unit unit)
    {
        foreach (var damage in ModifierMath.WeaponDamages(unit))
        {
            damage.Damage.Base += Amount;
        }
    }
}
