namespace Vantrel.Service;

/// <summary>
/// A unit upgrade as the first file format stored it: one bought tier with a fixed amount. Kept only
/// to convert those files into unit-upgrade levels.
/// </summary>
public abstract class LegacyUnitUpgrade(int id, int price, int amount)
{
    public int Id { get; } = id;

    /// <summary>What the tier cost; the conversion does not use it.</summary>
    public int Price { get; } = price;

    public int Amount { get; } = amount;

    /// <summary>The unit upgrade this kind became.</summary>
    public abstract int UnitUpgradeId { get; }

    /// <summary>
    /// The level whose effect first reaches the summed amount of this kind's bought tiers, from 1 up to
    /// the level before the last; the last level otherwise.
    /// </summary>
    public virtual int MigratedLevel(int amountSum)
    {
        var maximumLevel = UnitUpgradeTable.MaximumLevel(UnitUpgradeId);
        for (var level = 1; level < maximumLevel; level++)
        {
            if (AmountAtLevel(level) >= amountSum)
            {
                return level;
            }
        }

        return maximumLevel;
    }

    /// <summary>The unit upgrade's effect at a level, in this kind's units.</summary>
    protected abstract float AmountAtLevel(int level);
}
