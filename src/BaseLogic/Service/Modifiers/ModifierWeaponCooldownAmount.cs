using BaseLogic.Component;

namespace BaseLogic.Service;

/// <summary>Adds a share of the cooldown base to the cooldown modifier of every projectile weapon.</summary>
public class ModifierWeaponCooldownAmount(Func<float, string>? descriptionProvider, float percent) : PercentUnitModifier(descriptionProvider, percent)
{
    public override void Apply(Unit unit)
    {
        foreach (var weapon in unit.ProjectileWeapons)
        {
            weapon.cooldown.Modifier += weapon.cooldown.Base * Percent;
        }
    }
}
