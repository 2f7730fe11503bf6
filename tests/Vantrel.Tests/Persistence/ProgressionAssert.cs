/*
 * Compares two progressions through their public members, part by part, from the version down to
 * the boosters. xUnit throws at the first difference, so one failure can hide later ones. Values
 * that belong together are compared as tuples, which shows all of them in the failure message. A
 * member added to a progression is not covered until it is added here, and the save tests that
 * rely on this comparison would not notice its loss.
 */
namespace Vantrel.Tests.Persistence;

/// <summary>Compares two progressions record by record.</summary>
internal static class ProgressionAssert
{
    public static void Equal(PlayerProgression expected, PlayerProgression actual)
    {
        Assert.Equal(expected.Version, actual.Version);
        Assert.Equal(
            (expected.Combat.MissionsCompleted, expected.Combat.TutorialCompleted, expected.Combat.LastMissionUnlocked),
            (actual.Combat.MissionsCompleted, actual.Combat.TutorialCompleted, actual.Combat.LastMissionUnlocked));
        Assert.Equal(
            (expected.Currency.GetVersion(), expected.Currency.CreditsEarned, expected.Currency.CreditsSpent, expected.Currency.GetCurrentCredits()),
            (actual.Currency.GetVersion(), actual.Currency.CreditsEarned, actual.Currency.CreditsSpent, actual.Currency.GetCurrentCredits()));
        Assert.Equal(expected.ShipUpgrade.GetOwnedUpgradeIds(), actual.ShipUpgrade.GetOwnedUpgradeIds());
        Assert.Equal(expected.ShipUpgrade.GetEquippedUpgrade(), actual.ShipUpgrade.GetEquippedUpgrade());
        Assert.Equal(expected.ShipLoadoutUpgrade.GetOwnedUpgradeIds(), actual.ShipLoadoutUpgrade.GetOwnedUpgradeIds());
        // Loadout slots are compared by number, so a slot outside 1 to 3 needs its number added to
        // this array.
        foreach (var slot in new[] { 1, 2, 3 })
        {
            Assert.Equal(expected.ShipLoadoutUpgrade.GetEquippedUpgrades(slot), actual.ShipLoadoutUpgrade.GetEquippedUpgrades(slot));
        }

        Assert.Equal(expected.UnitUpgrade.GetVersion(), actual.UnitUpgrade.GetVersion());
        Assert.Equal(expected.UnitUpgrade.GetLegacyUpgrades(), actual.UnitUpgrade.GetLegacyUpgrades());
        // Projecting to id and level compares plain values in order and doesn't depend on how
        // UpgradeSave defines equality.
        Assert.Equal(
            expected.UnitUpgrade.GetUpgrades().Select(upgrade => (upgrade.Id, upgrade.Level)),
            actual.UnitUpgrade.GetUpgrades().Select(upgrade => (upgrade.Id, upgrade.Level)));
        Assert.Equal(expected.Booster.LastDailyReset, actual.Booster.LastDailyReset);
        // DateTime equality looks at the ticks only, so a local time that came back as unspecified
        // would pass the line above.
        Assert.Equal(expected.Booster.LastDailyReset.Kind, actual.Booster.LastDailyReset.Kind);
        Assert.Equal(
            (expected.Booster.DailyMissionsLeft, expected.Booster.ExtraRewardsLeft),
            (actual.Booster.DailyMissionsLeft, actual.Booster.ExtraRewardsLeft));
    }
}
