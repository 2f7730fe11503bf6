/*
 * Fills a new in-memory repository that links each stored identifier to the object producing its
 * modifiers. MissionService later looks up a saved identifier here and asks the upgrade found for
 * the modifiers of the saved level.
 */
namespace Vantrel.Service;

/// <summary>Builds the unit-upgrade repository with the seven levelled upgrades under their stored identifiers.</summary>
public static class UnitUpgradeCatalogue
{
    public static InMemoryUpgradeRepository Create(UiPrefabRepository uiPrefabRepository)
    {
        ArgumentNullException.ThrowIfNull(uiPrefabRepository);
        var icons = uiPrefabRepository.unitUpgrade;
        var repository = new InMemoryUpgradeRepository();
        // The pairing must stay as it is: a swapped identifier would give levels already saved
        // another effect. A new upgrade also needs a case in UnitUpgradeTable.MaximumLevel, which
        // throws for identifiers it does not know.
        repository.Add(new UpgradeData(UnitUpgradeTable.INCREASE_HEALTH, new IncreaseHealth(icons)));
        repository.Add(new UpgradeData(UnitUpgradeTable.INCREASE_ENERGY, new IncreaseEnergy(icons)));
        repository.Add(new UpgradeData(UnitUpgradeTable.INCREASE_ENERGY_RECHARGE, new IncreaseEnergyRecharge(icons)));
        repository.Add(new UpgradeData(UnitUpgradeTable.INCREASE_ARMOR, new IncreaseArmor(icons)));
        repository.Add(new UpgradeData(UnitUpgradeTable.INCREASE_TURRET_ROTATION_SPEED, new IncreaseTurretRotationSpeed(icons)));
        repository.Add(new UpgradeData(UnitUpgradeTable.INCREASE_PROJECTILE_WEAPON_DAMAGE, new IncreaseProjectileWeaponDamage(icons)));
        repository.Add(new UpgradeData(UnitUpgradeTable.INCREASE_SPAWN_WEAPON_LIFESPAN, new IncreaseSpawnWeaponLifespan(icons)));
        return repository;
    }
}
