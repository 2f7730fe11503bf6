/*
 * Turns a level into one base-energy modifier from UnitUpgradeTable; the price starts at 500 and
 * rises by 50 a level, then by 200 from step 5.
 */
using BaseLogic.Service;

namespace Vantrel.Service;

/// <summary>More maximum energy, growing as health does.</summary>
public class IncreaseEnergy(UiPrefabRepository.UnitUpgrade icons)
    : CatalogueUnitUpgrade(UnitUpgradeTable.INCREASE_ENERGY, "UnitUpgrade/IncreaseEnergyName", icons.energyAmount, 500, Segments(50, 5, 200))
{
    public override List<IUnitModifier> GetUnitModifiers(int level) => [UnitModifiers.BaseEnergyAmount(UnitUpgradeTable.EnergyAmount(level))];
}
