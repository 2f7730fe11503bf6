namespace Vantrel.Service;

/// <summary>A legacy tier of armor: 5 + 5 per tier.</summary>
public class ArmorAmountIncrease(int id, int tier) : LegacyUnitUpgrade(id, 0, 5 + (5 * tier))
{
    public override int UnitUpgradeId => UnitUpgradeTable.INCREASE_ARMOR;

    protected override float AmountAtLevel(int level) => UnitUpgradeTable.ArmorAmount(level);
}
