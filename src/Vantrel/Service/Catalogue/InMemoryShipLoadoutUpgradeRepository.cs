/*
 * Builds the ten loadout items once, in the constructor, from the prefab and icon repositories,
 * and answers lookups from that fixed table. The constructor pairs each identifier with a prefab,
 * a key, an icon and a number, and hands the rows to a CatalogueTable, which indexes them by
 * identifier and also keeps them sorted. GetUpgrade and GetUpgrades then only read that table, so
 * both give out the same item objects on each call.
 */
namespace Vantrel.Service;

/// <summary>The ten loadout items: the player's primary turrets, the barrier launcher and the two support weapons.</summary>
public class InMemoryShipLoadoutUpgradeRepository : IShipLoadoutUpgradeRepository
{
    public const string KEY_TURRET_LIGHT_PLASMA_BOLT = "TurretUpgrade/Primary/LightPlasmaBolt";
    public const string KEY_SPAWN_BARRIER_SHIELD = "SpawnWeaponUpgrade/BarrierShieldSpawnWeapon";
    public const string KEY_TURRET_ROCKET = "TurretUpgrade/Primary/Rocket";
    public const string KEY_TURRET_MEDIUM_PLASMA_BOLT = "TurretUpgrade/Primary/MediumPlasmaBolt";
    public const string KEY_TURRET_AUTO_CANNON = "TurretUpgrade/Primary/AutoCannon";
    public const string KEY_TURRET_PHASER = "TurretUpgrade/Primary/Phaser";
    public const string KEY_TURRET_HEAVY_PLASMA_BOLT = "TurretUpgrade/Primary/HeavyPlasmaBolt";
    public const string KEY_TURRET_DUAL_PHASER = "TurretUpgrade/Primary/DualPhaser";
    public const string KEY_SUPPORT_EMERGENCY_REPAIR = "SupportUpgrade/EmergencyRepair";
    public const string KEY_SUPPORT_OVERLOAD_REACTOR = "SupportUpgrade/OverloadReactor";

    private readonly CatalogueTable<ShipLoadoutUpgrade> table;

    public InMemoryShipLoadoutUpgradeRepository(EntityPrefabRepository entityPrefabRepository, UiPrefabRepository uiPrefabRepository)
    {
        ArgumentNullException.ThrowIfNull(entityPrefabRepository);
        ArgumentNullException.ThrowIfNull(uiPrefabRepository);
        var turrets = entityPrefabRepository.turret.primary.sciFi;
        var icons = uiPrefabRepository.turretUpgrade.primary;
        var support = entityPrefabRepository.skillWeapon.sciFi;
        // Identifiers must be unique, because CatalogueTable builds a dictionary from them and a
        // repeated one throws ArgumentException here. The position of a row does not matter, since
        // the list is sorted by identifier. The two support items have no icon and pass null.
        table = new CatalogueTable<ShipLoadoutUpgrade>(
        [
            new PrimaryTurretUpgrade(1, turrets.lightPlasmaBolt, KEY_TURRET_LIGHT_PLASMA_BOLT, icons.lightPlasmaBolt, 100),
            new SpawnWeaponUpgrade(2, entityPrefabRepository.spawnWeapon.sciFi.barrier, KEY_SPAWN_BARRIER_SHIELD, uiPrefabRepository.spawnWeaponUpgrade.barrierShield, 100),
            new PrimaryTurretUpgrade(3, turrets.rocket, KEY_TURRET_ROCKET, icons.rocket, 10500),
            new PrimaryTurretUpgrade(4, turrets.mediumPlasmaBolt, KEY_TURRET_MEDIUM_PLASMA_BOLT, icons.mediumPlasmaBolt, 15000),
            new PrimaryTurretUpgrade(5, turrets.autoCannon, KEY_TURRET_AUTO_CANNON, icons.autoCannon, 8500),
            new PrimaryTurretUpgrade(6, turrets.phaser, KEY_TURRET_PHASER, icons.phaser, 15000),
            new PrimaryTurretUpgrade(7, turrets.heavyPlasmaBolt, KEY_TURRET_HEAVY_PLASMA_BOLT, icons.heavyPlasmaBolt, 25000),
            new PrimaryTurretUpgrade(8, turrets.dualPhaser, KEY_TURRET_DUAL_PHASER, icons.dualPhaser, 25000),
            new SkillWeaponUpgrade(9, support.emergencyRepair, KEY_SUPPORT_EMERGENCY_REPAIR, null, 500),
            new SkillWeaponUpgrade(10, support.overloadReactor, KEY_SUPPORT_OVERLOAD_REACTOR, null, 500),
        ], upgrade => upgrade.Id);
    }

    /// <summary>
    /// An identifier outside 1 to 10, such as 0 or 11, throws KeyNotFoundException instead of
    /// giving null.
    /// </summary>
    public ShipLoadoutUpgrade GetUpgrade(int id) => table.Get(id);

    /// <summary>
    /// Returns the table's own list, not a copy, so a caller that wants to sort or filter it in
    /// place must copy it first.
    /// </summary>
    public List<ShipLoadoutUpgrade> GetUpgrades() => table.Ordered;
}
