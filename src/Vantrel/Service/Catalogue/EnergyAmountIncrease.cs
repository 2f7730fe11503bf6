namespace Vantrel.Service;

/// <summary>A legacy tier of maximum energy: 25 + 25 per tier.</summary>
public class EnergyAmountIncrease(int id, int tier) : LegacyUnitUpgrade(id, 0, 25 + (25 * tier))
{
    public override int UnitUpgradeId => UnitUpgradeTable.INCREASE_ENERGY;

    protected override float AmountAtLevel(int level) => UnitUpgradeTable.EnergyAmount(level);
}
