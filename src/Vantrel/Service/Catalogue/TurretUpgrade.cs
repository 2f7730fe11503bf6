/*
 * Builds the card text shared by the turret offers, while the subclasses decide in Apply which
 * hardpoint array receives the template. The figures come from the fitted turret when one is set,
 * and the template supplies the baseline for damage and rotation.
 */
using BaseLogic.Component;
using Engine.Ui;

namespace Vantrel.Service;

/// <summary>A turret for the loadout; its card reads the first barrel and the turn rate.</summary>
public abstract class TurretUpgrade(int id, Turret prefab, string name, Sprite? icon, int price) : ShipLoadoutUpgrade<Turret>(id, prefab, name, icon, price)
{
    public const string KEY_TURRET_WEAPON_DAMAGE = "TurretUpgrade/WeaponDamageAttribute";
    public const string KEY_TURRET_WEAPON_COOLDOWN = "TurretUpgrade/WeaponCooldownAttribute";
    public const string KEY_TURRET_WEAPON_LINEAR_SPEED = "TurretUpgrade/WeaponLinearSpeedAttribute";
    public const string KEY_TURRET_WEAPON_ENERGY_COST = "TurretUpgrade/WeaponEnergyCostAttribute";
    public const string KEY_TURRET_ROTATION_SPEED = "TurretUpgrade/RotationSpeedAttribute";
    public const string KEY_TURRET_PROJECTILE_DESTROYABLE = "TurretUpgrade/ProjectileDestroyableDescription";

    public override List<string> CardDescription()
    {
        var turret = Shown;
        // The turret needs at least one projectile weapon with a projectile definition, and so
        // does the template below; otherwise building the card throws. Further barrels do not
        // influence the figures.
        var weapon = turret.projectileWeapons[0];
        var definition = weapon.projectileDefinition!;
        // A projectile without collision damage counts as 0 instead of failing.
        var damage = definition.DamageOnCollision?.damage.Value ?? 0;
        var baseDamage = Prefab.projectileWeapons[0].projectileDefinition!.DamageOnCollision?.damage.Value ?? 0;
        var rotation = turret.turretRotation?.rotationSpeed.Value ?? 0f;
        var baseRotation = Prefab.turretRotation?.rotationSpeed.Value ?? 0f;
        // Damage and rotation carry a difference from the template, the other lines only their
        // current value. The rotation difference is rounded to a whole number with halves to even,
        // so 12.5 becomes 12.
        var lines = new List<string>
        {
            CardLines.AddModifier(CardLines.Line(KEY_TURRET_WEAPON_DAMAGE, damage), damage - baseDamage),
            CardLines.Line(KEY_TURRET_WEAPON_COOLDOWN, CardLines.Plain(weapon.cooldown.Value)),
            CardLines.Line(KEY_TURRET_WEAPON_LINEAR_SPEED, CardLines.OneDecimal(definition.Movement?.speed ?? 0f)),
            CardLines.Line(KEY_TURRET_WEAPON_ENERGY_COST, weapon.energyCost.Value),
            CardLines.AddModifier(CardLines.Line(KEY_TURRET_ROTATION_SPEED, CardLines.Plain(rotation)), (int)MathF.Round(rotation - baseRotation, MidpointRounding.ToEven)),
        };
        // The extra line depends on the projectile having a health part, so the card has five
        // lines or six.
        if (definition.components.OfType<HealthProjectileDefinition>().Any())
        {
            lines.Add(LocalizationUtils.LocalizeOrKey(KEY_TURRET_PROJECTILE_DESTROYABLE));
        }
        return lines;
    }
}
