/*
 * Checks the conversion of separately bought upgrade tiers, stored as a list of ids, into one
 * levelled upgrade per kind. The tiers' amounts are added up per kind, and the sum picks the
 * level.
 */
using Vantrel.Service;

namespace Vantrel.Tests.Service;

public sealed class LegacyUnitUpgradesTests
{
    /// <summary>
    /// For example, ids 26 and 3 are worth 5 and 10; their sum of 15 is first reached at level 5 of
    /// upgrade 3.
    /// </summary>
    [Theory]
    [InlineData(new[] { 4, 8, 10 }, 1, 6)]
    [InlineData(new[] { 4, 8, 10, 13, 15, 18 }, 1, 14)]
    [InlineData(new[] { 4 }, 1, 1)]
    [InlineData(new[] { 1, 2 }, 2, 3)]
    [InlineData(new[] { 26, 3 }, 3, 5)]
    [InlineData(new[] { 19, 20, 21 }, 4, 6)]
    [InlineData(new[] { 19 }, 4, 1)]
    [InlineData(new[] { 5, 6 }, 5, 3)]
    [InlineData(new[] { 5, 6, 11, 16, 25 }, 5, 10)]
    [InlineData(new[] { 22, 23 }, 6, 3)]
    [InlineData(new[] { 22, 23, 24 }, 6, 6)]
    [InlineData(new[] { 7 }, 7, 2)]
    public void BoughtTiersBecomeTheFirstLevelReachingTheirSum(int[] legacyIds, int upgradeId, int level)
    {
        var migrated = LegacyUnitUpgrades.MigrateLegacyUnitUpgrades([.. legacyIds])!;

        Assert.Equal([(upgradeId, level)], migrated.Select(upgrade => (upgrade.Id, upgrade.Level)));
    }

    [Fact]
    public void EveryKindIsMigratedInUnitUpgradeOrder()
    {
        // One tier of each kind, given out of order, so the sorted result cannot come from the
        // input order.
        var migrated = LegacyUnitUpgrades.MigrateLegacyUnitUpgrades([7, 22, 5, 19, 26, 1, 4])!;

        Assert.Equal([1, 2, 3, 4, 5, 6, 7], migrated.Select(upgrade => upgrade.Id));
    }

    /// <summary>
    /// Null and empty lists both give null rather than an empty list, so callers must allow for it.
    /// </summary>
    [Fact]
    public void NoListMigratesToNothingAndAnUnknownIdIsALookupFailure()
    {
        Assert.Null(LegacyUnitUpgrades.MigrateLegacyUnitUpgrades(null));
        Assert.Null(LegacyUnitUpgrades.MigrateLegacyUnitUpgrades([]));
        Assert.Throws<KeyNotFoundException>(() => LegacyUnitUpgrades.MigrateLegacyUnitUpgrades([27]));
    }

    [Theory]
    [InlineData(1, 25)]
    [InlineData(18, 150)]
    [InlineData(17, 150)]
    [InlineData(26, 5)]
    [InlineData(3, 10)]
    [InlineData(25, 50)]
    [InlineData(24, 15)]
    [InlineData(7, 1)]
    public void TierAmountsFollowTheirKind(int id, int amount) => Assert.Equal(amount, LegacyUnitUpgrades.Get(id).Amount);
}
