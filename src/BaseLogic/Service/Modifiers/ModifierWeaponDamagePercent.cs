using BaseLogic.Component;

namespace BaseLogic.Service;

/// <summary>Adds a share of the damage base to the damage modifier of every projectile weapon.</summary>
public class ModifierWeaponDamagePercent(Func<float, string>? descriptionProvider, float percent) : PercentUnitModifier(descriptionProvider, percent)
{
    public override void Apply(Unit unit)
    {
        foreach (var damage in ModifierMath.WeaponDamages(unit))
        {
            damage.Damage.Modifier += ModifierMath.Round(Percent * damage.Damage.Base);
        }
    }
}
