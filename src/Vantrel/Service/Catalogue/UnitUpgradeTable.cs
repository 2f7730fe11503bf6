using BaseLogic.Infrastructure;

namespace Vantrel.Service;

/// <summary>
/// The seven levelled unit upgrades: their identifiers, maximum levels and effect at each level. The
/// identifiers are stored in the player's progression and must never change.
/// </summary>
public static class UnitUpgradeTable
{
    public const int INCREASE_HEALTH = 1;
    public const int INCREASE_ENERGY = 2;
    public const int INCREASE_ENERGY_RECHARGE = 3;
    public const int INCREASE_ARMOR = 4;
    public const int INCREASE_TURRET_ROTATION_SPEED = 5;
    public const int INCREASE_PROJECTILE_WEAPON_DAMAGE = 6;
    public const int INCREASE_SPAWN_WEAPON_LIFESPAN = 7;

    private static readonly int[] HealthThresholds = [6];
    private static readonly int[] TurretRotationThresholds = [5];

    /// <summary>The last level of the unit upgrade.</summary>
    public static int MaximumLevel(int upgradeId) => upgradeId switch
    {
        INCREASE_HEALTH or INCREASE_ENERGY => 14,
        INCREASE_ENERGY_RECHARGE => 5,
        INCREASE_ARMOR or INCREASE_PROJECTILE_WEAPON_DAMAGE => 6,
        INCREASE_TURRET_ROTATION_SPEED => 10,
        INCREASE_SPAWN_WEAPON_LIFESPAN => 2,
        _ => throw new ArgumentOutOfRangeException(nameof(upgradeId), upgradeId, "No unit upgrade has this identifier."),
    };

    /// <summary>Extra maximum health: 25 per level up to level 6, 50 per level beyond.</summary>
    public static int HealthAmount(int level) => MultiplierSegment.ScaledIncrement(level, 25, HealthThresholds);

    /// <summary>Extra maximum energy, growing as health does.</summary>
    public static int EnergyAmount(int level) => MultiplierSegment.ScaledIncrement(level, 25, HealthThresholds);

    /// <summary>Extra energy per recharge tick.</summary>
    public static int EnergyRechargeAmount(int level) => 3 * level;

    /// <summary>Extra damage reduction.</summary>
    public static int ArmorAmount(int level) => 5 * level;

    /// <summary>Extra turret rotation speed: 10 per level up to level 5, 20 per level beyond.</summary>
    public static int TurretRotationSpeedAmount(int level) => MultiplierSegment.ScaledIncrement(level, 10, TurretRotationThresholds);

    /// <summary>Extra projectile weapon damage as a fraction of the weapon's base damage.</summary>
    public static float ProjectileWeaponDamagePercent(int level) => 0.05f * level;

    /// <summary>Extra spawn-weapon lifespan in seconds.</summary>
    public static float SpawnWeaponLifespanAmount(int level) => 0.5f * level;
}
