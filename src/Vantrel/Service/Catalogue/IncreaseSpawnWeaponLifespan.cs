/*
 * Turns a level into one spawn-weapon lifespan modifier, an amount read from UnitUpgradeTable and
 * not a percentage; the price starts at 3000 and rises by 500 a level.
 */
using BaseLogic.Service;

namespace Vantrel.Service;

/// <summary>A longer-lived barrier.</summary>
public class IncreaseSpawnWeaponLifespan(UiPrefabRepository.UnitUpgrade icons)
    : CatalogueUnitUpgrade(UnitUpgradeTable.INCREASE_SPAWN_WEAPON_LIFESPAN, "UnitUpgrade/IncreaseSpawnWeaponLifespanName", icons.spawnWeaponLifespan, 3000, Steps(500))
{
    public override List<IUnitModifier> GetUnitModifiers(int level) => [UnitModifiers.ModifierSpawnWeaponLifespanAmount(UnitUpgradeTable.SpawnWeaponLifespanAmount(level))];
}
