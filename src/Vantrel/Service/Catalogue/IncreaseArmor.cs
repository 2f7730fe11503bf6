/*
 * Turns an armor level into one base-armor modifier whose amount comes from UnitUpgradeTable,
 * which the conversion of legacy armor tiers reads too.
 */
using BaseLogic.Service;

namespace Vantrel.Service;

/// <summary>More flat damage reduction.</summary>
public class IncreaseArmor(UiPrefabRepository.UnitUpgrade icons)
    : CatalogueUnitUpgrade(UnitUpgradeTable.INCREASE_ARMOR, "UnitUpgrade/IncreaseArmorName", icons.armorAmount, 500, Steps(500))
{
    public override List<IUnitModifier> GetUnitModifiers(int level) => [UnitModifiers.BaseArmorAmount(UnitUpgradeTable.ArmorAmount(level))];
}
