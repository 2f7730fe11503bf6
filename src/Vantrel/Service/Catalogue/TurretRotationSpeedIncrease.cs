namespace Vantrel.Service;

/// <summary>A legacy tier of turret rotation speed: 10 + 10 per tier.</summary>
public class TurretRotationSpeedIncrease(int id, int tier) : LegacyUnitUpgrade(id, 0, 10 + (10 * tier))
{
    public override int UnitUpgradeId => UnitUpgradeTable.INCREASE_TURRET_ROTATION_SPEED;

    protected override float AmountAtLevel(int level) => UnitUpgradeTable.TurretRotationSpeedAmount(level);
}
