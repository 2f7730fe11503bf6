using BaseLogic.Component;

namespace BaseLogic.Service;

/// <summary>Adds to the critical chance modifier of every projectile weapon.</summary>
public class ModifierWeaponCriticalChanceAmount(Func<float, string>? descriptionProvider, float amount) : AmountUnitModifier<float>(descriptionProvider, amount)
{
    public override void Apply(Unit unit)
    {
        foreach (var damage in ModifierMath.WeaponDamages(unit))
        {
            damage.CriticalChance.Modifier += Amount;
        }
    }
}
