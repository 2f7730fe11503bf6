namespace Vantrel.Service;

/// <summary>A legacy tier of spawn-weapon lifespan: always 1 second.</summary>
public class SpawnWeaponLifespanIncrease(int id) : LegacyUnitUpgrade(id, 0, 1)
{
    public override int UnitUpgradeId => UnitUpgradeTable.INCREASE_SPAWN_WEAPON_LIFESPAN;

    /// <summary>From level 1 the level rises while its amount is below the sum (with a small tolerance) and the last level is not reached.</summary>
    public override int MigratedLevel(int amountSum)
    {
        var maximumLevel = UnitUpgradeTable.MaximumLevel(UnitUpgradeId);
        var level = 1;
        while (AmountAtLevel(level) < amountSum + 0.001f && level < maximumLevel)
        {
            level++;
        }

        return level;
    }

    protected override float AmountAtLevel(int level) => UnitUpgradeTable.SpawnWeaponLifespanAmount(level);
}
