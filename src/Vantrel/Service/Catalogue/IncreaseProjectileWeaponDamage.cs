/*
 * Turns a level into one weapon-damage modifier given as a percentage, read from UnitUpgradeTable,
 * while the price starts at 2000 and rises by 500 a level.
 */
using BaseLogic.Service;

namespace Vantrel.Service;

/// <summary>More damage from every gun, 5 % of its base a level.</summary>
public class IncreaseProjectileWeaponDamage(UiPrefabRepository.UnitUpgrade icons)
    : CatalogueUnitUpgrade(UnitUpgradeTable.INCREASE_PROJECTILE_WEAPON_DAMAGE, "UnitUpgrade/IncreaseProjectileWeaponDamageName", icons.projectileWeaponDamage, 2000, Steps(500))
{
    public override List<IUnitModifier> GetUnitModifiers(int level) => [UnitModifiers.ModifierWeaponDamagePercent(UnitUpgradeTable.ProjectileWeaponDamagePercent(level))];
}
