/*
 * Flattens a turret template into plain values, so that two turrets can be compared number by
 * number. The turret must have at least one projectile weapon, as only index 0 is read.
 */
using BaseLogic.Component;

namespace Vantrel;

/// <summary>The numbers a turret template is bought for, read from its first weapon and its rotation.</summary>
public readonly record struct TurretAttributes(int Damage, float Cooldown, float LinearSpeed, int EnergyCost, float RotationSpeed, bool ProjectileDestroyable)
{
    public static TurretAttributes Read(Turret turret)
    {
        ArgumentNullException.ThrowIfNull(turret);
        var weapon = turret.projectileWeapons[0];
        var definition = weapon.projectileDefinition;
        // Missing damage, movement or rotation counts as zero, and a missing definition as not
        // destroyable.
        return new TurretAttributes(
            definition?.DamageOnCollision?.damage.Value ?? 0,
            weapon.cooldown.Value,
            definition?.Movement?.speed ?? 0f,
            weapon.energyCost.Value,
            turret.turretRotation?.rotationSpeed.Value ?? 0f,
            definition?.components.OfType<HealthProjectileDefinition>().Any() ?? false);
    }
}
