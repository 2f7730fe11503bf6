namespace Vantrel.Service;

/// <summary>A legacy tier of energy recharge: 5 + 5 per tier.</summary>
public class EnergyRechargeAmountIncrease(int id, int tier) : LegacyUnitUpgrade(id, 0, 5 + (5 * tier))
{
    public override int UnitUpgradeId => UnitUpgradeTable.INCREASE_ENERGY_RECHARGE;

    protected override float AmountAtLevel(int level) => UnitUpgradeTable.EnergyRechargeAmount(level);
}
