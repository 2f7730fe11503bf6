using BaseLogic.Service;

namespace Vantrel.Service;

/// <summary>More maximum health: +25 a level up to level 6, +50 a level beyond.</summary>
public class IncreaseHealth(UiPrefabRepository.UnitUpgrade icons)
    : CatalogueUnitUpgrade(UnitUpgradeTable.INCREASE_HEALTH, "UnitUpgrade/IncreaseHealthName", icons.healthAmount, 350, Segments(50, 5, 150))
{
    public override List<IUnitModifier> GetUnitModifiers(int level) => [UnitModifiers.BaseHealthAmount(UnitUpgradeTable.HealthAmount(level))];
}
