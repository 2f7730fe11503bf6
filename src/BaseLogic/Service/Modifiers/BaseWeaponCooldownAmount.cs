using BaseLogic.Component;

namespace BaseLogic.Service;

/// <summary>Changes the cooldown base of every projectile weapon by a share of itself.</summary>
public class BaseWeaponCooldownAmount(Func<float, string>? descriptionProvider, float percent) : PercentUnitModifier(descriptionProvider, percent)
{
    public override void Apply(Unit unit)
    {
        foreach (var weapon in unit.ProjectileWeapons)
        {
            weapon.cooldown.Base += weapon.cooldown.Base * Percent;
        }
    }
}
