using BaseLogic.Component;

namespace BaseLogic.Service;

/// <summary>Raises the damage base of every projectile weapon by a share of itself.</summary>
public class BaseWeaponDamagePercent(Func<float, string>? descriptionProvider, float percent) : PercentUnitModifier(descriptionProvider, percent)
{
    public override void Apply(Unit unit)
    {
        foreach (var damage in ModifierMath.WeaponDamages(unit))
        {
            damage.Damage.Base += ModifierMath.Round(Percent * damage.Damage.Base);
        }
    }
}
