/*
 * Checks the saved state of a player: owned and equipped ships and loadout items, credits, and
 * unit upgrade levels. Owning and equipping are tracked apart, so an item must be owned to be
 * equipped but stays equipped when ownership is removed. Normalize repairs a progression after
 * loading, by refilling an empty second skill position and converting old upgrade ids to levels,
 * and it must be harmless to run again.
 */
namespace Vantrel.Tests.Service;

public sealed class PlayerProgressionTests
{
    private static readonly DateTime Now = new(2024, 5, 1, 12, 0, 0, DateTimeKind.Local);
    private static readonly int Turret = PlayerShipLoadoutUpgradeProgression.SLOT_TURRET;
    private static readonly int Spawn = PlayerShipLoadoutUpgradeProgression.SLOT_SPAWN_WEAPON;
    private static readonly int Skill = PlayerShipLoadoutUpgradeProgression.SLOT_SKILL_WEAPON;

    [Fact]
    public void ANewPlayerOwnsTheStartingShipAndLoadoutWithoutCredits()
    {
        var progression = new PlayerProgression(Now);

        Assert.Equal(3, progression.Version);
        Assert.Equal([1], progression.ShipUpgrade.GetOwnedUpgradeIds());
        Assert.True(progression.ShipUpgrade.IsUpgradeEquipped(1));
        Assert.Equal([1, 2, 9, 10], progression.ShipLoadoutUpgrade.GetOwnedUpgradeIds());
        Assert.Equal([1], progression.ShipLoadoutUpgrade.GetEquippedUpgrades(Turret)!);
        Assert.Equal([2], progression.ShipLoadoutUpgrade.GetEquippedUpgrades(Spawn)!);
        Assert.Equal([9, 10], progression.ShipLoadoutUpgrade.GetEquippedUpgrades(Skill)!);
        Assert.Equal(0, progression.Currency.GetCurrentCredits());
        Assert.Equal(0, progression.Combat.LastMissionUnlocked);
        Assert.Equal((Now, 3, 10), (progression.Booster.LastDailyReset, progression.Booster.DailyMissionsLeft, progression.Booster.ExtraRewardsLeft));
        // A new player starts without a legacy list, so there is nothing for Normalize to convert.
        Assert.Equal(2, progression.UnitUpgrade.GetVersion());
        Assert.Empty(progression.UnitUpgrade.GetUpgrades());
        Assert.Null(progression.UnitUpgrade.GetLegacyUpgrades());
    }

    [Fact]
    public void EquippingALoadoutItemNotOwnedChangesNothingAndCreatesNoSlot()
    {
        var loadout = new PlayerShipLoadoutUpgradeProgression();

        loadout.EquipUpgrade(7, Turret, 0);

        // The slot reads as null, not as an empty list: the refused call must not even create it.
        Assert.Null(loadout.GetEquippedUpgrades(Turret));
        Assert.False(loadout.IsUpgradeEquipped(7));
    }

    [Fact]
    public void EquippedItemsAreListedInPositionOrderWithoutGaps()
    {
        var loadout = new PlayerShipLoadoutUpgradeProgression();
        loadout.AddUpgrade(7);
        loadout.AddUpgrade(5);

        // Positions 0 and 2 stay empty. The list skips them, so an index in the result is not the
        // position in the slot.
        loadout.EquipUpgrade(7, Skill, 1);
        loadout.EquipUpgrade(5, Skill, 3);

        Assert.Equal([7, 5], loadout.GetEquippedUpgrades(Skill)!);
        Assert.True(loadout.IsUpgradeEquipped(5));
    }

    [Fact]
    public void RemovingItemsLeavesWhatIsEquipped()
    {
        var progression = new PlayerProgression(Now);

        progression.ShipUpgrade.RemoveUpgrade(1);
        progression.ShipLoadoutUpgrade.RemoveUpgrade(9);
        // Ship 4 was never added, so this call is ignored and ship 1 stays equipped although it is
        // no longer owned.
        progression.ShipUpgrade.EquipUpgrade(4);

        Assert.Empty(progression.ShipUpgrade.GetOwnedUpgradeIds());
        Assert.Equal(1, progression.ShipUpgrade.GetEquippedUpgrade());
        Assert.True(progression.ShipLoadoutUpgrade.IsUpgradeEquipped(9));
    }

    [Fact]
    public void EarningAfterSpendingKeepsAllThreeTotals()
    {
        var currency = new PlayerCurrencyProgression();

        // Spending comes first on purpose: the balance goes from 0 to -100 and then to 150, while
        // the earned and spent totals each only grow.
        currency.SpendCredits(100);
        currency.EarnCredits(250);

        Assert.Equal((150, 250, 100), (currency.GetCurrentCredits(), currency.CreditsEarned, currency.CreditsSpent));
    }

    [Fact]
    public void CreditSumsWrapAsThirtyTwoBitIntegers()
    {
        var currency = new PlayerCurrencyProgression();
        currency.SetCurrentCredits(int.MaxValue);

        // One past the largest int wraps to the smallest one. Checked arithmetic would throw here
        // instead.
        currency.EarnCredits(1);

        Assert.Equal(int.MinValue, currency.GetCurrentCredits());
    }

    [Fact]
    public void AnUnknownUnitUpgradeIsStoredAtLevelZero()
    {
        var upgrades = new PlayerUnitUpgradeProgression();

        // The lookup adds an entry for the missing id and returns the stored object itself, so
        // setting Level on it changes the progression without a call to SetUpgrade.
        var upgrade = upgrades.GetUpgrade(5);
        upgrade.Level = 2;

        Assert.Equal((5, 2), Assert.Single(upgrades.GetUpgrades()) is var stored ? (stored.Id, stored.Level) : default);
        upgrades.SetUpgrade(new UpgradeSave(5, 4));
        Assert.Equal(4, upgrades.GetUpgrade(5).Level);
    }

    [Fact]
    public void NormalisingRestoresTheSecondSkillWeaponButLeavesAFullSlotAlone()
    {
        var progression = new PlayerProgression(Now);
        var loadout = progression.ShipLoadoutUpgrade;
        // This first attempt has no effect because id 0 is not owned yet. Once it is added, the
        // same call overwrites item 10 at position 1, and the list then skips id 0 as an empty
        // position.
        loadout.EquipUpgrade(0, Skill, 1);
        loadout.AddUpgrade(0);
        loadout.EquipUpgrade(0, Skill, 1);
        Assert.Equal([9], loadout.GetEquippedUpgrades(Skill)!);

        progression.Normalize(Now);
        Assert.Equal([9, 10], loadout.GetEquippedUpgrades(Skill)!);

        // With both positions filled, a second run must neither add item 10 again nor move
        // anything.
        progression.Normalize(Now);
        Assert.Equal([9, 10], loadout.GetEquippedUpgrades(Skill)!);
    }

    [Fact]
    public void AStoredFormatOneProgressionGainsItsLevelsOnlyOnce()
    {
        var progression = Persistence.FormatterFixturesReader.FormatOne([4, 8, 10]);

        progression.Normalize(Now);
        Assert.Equal([(1, 6)], progression.UnitUpgrade.GetUpgrades().Select(upgrade => (upgrade.Id, upgrade.Level)));

        // A level unlike the migrated 6 makes a repeated migration visible. The old ids remain
        // stored afterwards, so their presence alone must not trigger the conversion.
        progression.UnitUpgrade.GetUpgrade(1).Level = 9;
        progression.Normalize(Now);
        Assert.Equal([(1, 9)], progression.UnitUpgrade.GetUpgrades().Select(upgrade => (upgrade.Id, upgrade.Level)));
        Assert.Equal([4, 8, 10], progression.UnitUpgrade.GetLegacyUpgrades()!);
    }
}
