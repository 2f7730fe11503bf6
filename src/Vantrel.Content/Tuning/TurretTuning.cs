namespace Vantrel.Content.Tuning;

/// <summary>
/// Turrets, hull weapons, barriers and support weapons. Player guns out-range pirate guns (their shots are faster
/// and live about as long), so a careful player hits first; pirate damage climbs with difficulty through the
/// weapons the generators pick (pulse laser at 1, antimatter at 12) rather than through hidden multipliers.
/// </summary>
public static class TurretTuning
{
    // The player's primary turrets, cheapest first. Each costs energy per shot; only the light bolt is free to spam.
    public static readonly TurretStats LightPlasmaBolt = new(90f, 1, Linked: true, new WeaponStats(20, 0.45f, EnergyCost: 2));
    public static readonly TurretStats MediumPlasmaBolt = new(80f, 1, Linked: true, new WeaponStats(34, 0.5f, EnergyCost: 3));
    public static readonly TurretStats HeavyPlasmaBolt = new(65f, 1, Linked: true, new WeaponStats(58, 0.7f, EnergyCost: 5, CriticalChance: 0.1f));
    public static readonly TurretStats AutoCannon = new(120f, 2, Linked: false, new WeaponStats(11, 0.16f, EnergyCost: 1));
    public static readonly TurretStats Phaser = new(100f, 1, Linked: true, new WeaponStats(28, 0.35f, EnergyCost: 3));
    public static readonly TurretStats DualPhaser = new(95f, 2, Linked: true, new WeaponStats(24, 0.4f, EnergyCost: 3));
    public static readonly TurretStats Rocket = new(70f, 2, Linked: false, new WeaponStats(70, 1.1f, EnergyCost: 6, CriticalChance: 0.15f));

    /// <summary>The secondary turret the automatic defence drives: short range, fast, free.</summary>
    public static readonly TurretStats Gatling = new(260f, 2, Linked: false, new WeaponStats(7, 0.1f));

    // Pirate turrets: slow to turn, so a passing corvette fires in bursts.
    public static readonly TurretStats SinglePulseLaser = new(60f, 1, Linked: true, new WeaponStats(20, 0.9f));
    public static readonly TurretStats DualPulseLaser = new(60f, 2, Linked: true, new WeaponStats(18, 1f));
    public static readonly TurretStats PiratePlasmaBolt = new(55f, 1, Linked: true, new WeaponStats(40, 1.2f));
    public static readonly TurretStats PirateAntimatter = new(45f, 1, Linked: true, new WeaponStats(85, 2f));

    // Pirate hull weapons, fired by fighters on their run and by capital ships beside their turrets. Fighters of the top
    // difficulty come in groups of three to seven every six and a half seconds, each firing its gun and two missiles
    // once a run: at the capital turret's 85 for the gun and 70 a missile, fighters alone broke a fully upgraded
    // destroyer within two minutes, long before a boss could fall. So the fighters' antimatter stays a notch above the
    // plasma bolt, and the advanced missile hits as hard as the plain one; it flies faster, turns harder and takes
    // twice the gatling fire to swat.
    public static readonly WeaponStats PulseLaser = new(20, 0.9f);
    public static readonly WeaponStats PlasmaBolt = new(40, 1.2f);
    public static readonly WeaponStats Antimatter = new(50, 1.6f);
    public static readonly WeaponStats MissileLauncher = new(45, 2.5f);
    public static readonly WeaponStats AdvancedMissileLauncher = new(45, 2.2f);

    // Barriers: the player's covers the ship for five seconds (two upgrade levels add one) and recharges in eight.
    public static readonly BarrierStats Barrier = new(5f, 8f, 30, 0.95f);
    public static readonly BarrierStats MediumBarrier = new(4f, 6f, 0, 1.6f);
    public static readonly BarrierStats LargeBarrier = new(5f, 6f, 0, 1.9f);

    /// <summary>Seconds the barrier takes to grow to full size, and to shrink away at the end of its life.</summary>
    public const float BarrierScaleTime = 0.4f;

    // Support weapons: five uses a mission each. Repair heals at once; the reactor overload refills energy over four seconds.
    public const int SupportUses = 5;
    public const float EmergencyRepairCooldown = 10f;
    public const int EmergencyRepairEnergyCost = 20;
    public const int EmergencyRepairAmount = 200;
    public const float OverloadReactorCooldown = 12f;
    public const int OverloadReactorAmount = 15;
    public const float OverloadReactorFrequency = 0.5f;
    public const int OverloadReactorTicks = 8;
}
