namespace Vantrel.Service;

/// <summary>A legacy tier of maximum health: 25 + 25 per tier.</summary>
public class HealthAmountIncrease(int id, int tier) : LegacyUnitUpgrade(id, 0, 25 + (25 * tier))
{
    public override int UnitUpgradeId => UnitUpgradeTable.INCREASE_HEALTH;

    protected override float AmountAtLevel(int level) => UnitUpgradeTable.HealthAmount(level);
}
