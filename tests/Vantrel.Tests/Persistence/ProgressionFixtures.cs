/*
 * Builds a progression with a distinct value in nearly every part, so that a part lost or swapped
 * in a save shows up in a comparison. Full returns a new object on each call, which lets a test
 * damage its copy freely. Other tests rely on the exact numbers, such as five ships and last
 * mission 39.
 */
using Vantrel.Service;

namespace Vantrel.Tests.Persistence;

/// <summary>Progressions used by the save tests and benchmarks alike.</summary>
internal static class ProgressionFixtures
{
    /// <summary>
    /// A fixed time with an explicit kind, so that both ticks and kind can be compared after a
    /// load.
    /// </summary>
    public static readonly DateTime ResetTime = new(2024, 3, 9, 7, 30, 15, DateTimeKind.Local);

    /// <summary>Every ship and loadout item bought, every unit upgrade at its last level, 40 missions open.</summary>
    public static PlayerProgression Full()
    {
        var progression = new PlayerProgression(ResetTime);
        // Starts at 2 because a new progression already owns ship 1.
        for (var ship = 2; ship <= 5; ship++)
        {
            progression.ShipUpgrade.AddUpgrade(ship);
        }

        progression.ShipUpgrade.EquipUpgrade(5);
        for (var item = 3; item <= 8; item++)
        {
            progression.ShipLoadoutUpgrade.AddUpgrade(item);
        }

        progression.ShipLoadoutUpgrade.EquipUpgrade(8, PlayerShipLoadoutUpgradeProgression.SLOT_TURRET, 0);
        for (var upgrade = 1; upgrade <= 7; upgrade++)
        {
            progression.UnitUpgrade.SetUpgrade(new UpgradeSave(upgrade, UnitUpgradeTable.MaximumLevel(upgrade)));
        }

        // Missions count from 0, so 39 is the last of the 40 completed below.
        progression.Combat.LastMissionUnlocked = 39;
        progression.Combat.TutorialCompleted = true;
        for (var mission = 0; mission < 40; mission++)
        {
            progression.Combat.AddMissionCompleted();
        }

        // Earned before spent, which leaves 14,400 of these credits.
        progression.Currency.EarnCredits(412_500);
        progression.Currency.SpendCredits(398_100);
        progression.Booster.DailyMissionsLeft = 1;
        progression.Booster.ExtraRewardsLeft = 4;
        return progression;
    }
}
