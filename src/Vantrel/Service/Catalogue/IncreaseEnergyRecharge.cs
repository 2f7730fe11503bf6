/*
 * Turns a level into one recharge modifier; its amount comes from the UnitUpgradeTable method that
 * also decides the level legacy recharge tiers convert to.
 */
using BaseLogic.Service;

namespace Vantrel.Service;

/// <summary>More energy per passive recharge tick.</summary>
public class IncreaseEnergyRecharge(UiPrefabRepository.UnitUpgrade icons)
    : CatalogueUnitUpgrade(UnitUpgradeTable.INCREASE_ENERGY_RECHARGE, "UnitUpgrade/IncreaseEnergyRechargeName", icons.energyRecharge, 1500, Steps(500))
{
    public override List<IUnitModifier> GetUnitModifiers(int level) => [UnitModifiers.ModifierEnergyRechargeAmount(UnitUpgradeTable.EnergyRechargeAmount(level))];
}
