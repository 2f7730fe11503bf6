/*
 * Turns a level into one turret rotation modifier from UnitUpgradeTable; the price starts at 600
 * and rises by 100 a level, then by 250 from step 4.
 */
using BaseLogic.Service;

namespace Vantrel.Service;

/// <summary>Faster primary turrets.</summary>
public class IncreaseTurretRotationSpeed(UiPrefabRepository.UnitUpgrade icons)
    : CatalogueUnitUpgrade(UnitUpgradeTable.INCREASE_TURRET_ROTATION_SPEED, "UnitUpgrade/IncreaseTurretRotationSpeedName", icons.turretRotation, 600, Segments(100, 4, 250))
{
    public override List<IUnitModifier> GetUnitModifiers(int level) => [UnitModifiers.ModifierTurretRotationSpeedAmount(UnitUpgradeTable.TurretRotationSpeedAmount(level))];
}
