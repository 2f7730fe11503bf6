/*
 * Checks what a player earns, unlocks and has saved when missions end, and how daily doublings,
 * failed saves and unreadable saves are handled. Most tests start a mission through the player
 * service, complete or fail it with the statistics of the run, and then read the progression held
 * by the session. The rig's repository counts saves and can be told to fail, while its clock is a
 * property the tests move by hand. Starting a mission must come before its outcome, because an
 * outcome without a current mission is ignored.
 */
using Engine.Platform;
using Vantrel.Service;

namespace Vantrel.Tests.Economy;

public sealed class PlayerServiceTests
{
    /// <summary>
    /// The rig is built without a stored progression, so a test begins with no credits, three
    /// doubled missions and ten extra doublings.
    /// </summary>
    private readonly EconomyRig rig = new();

    private PlayerProgression Progression => rig.PlayerService.Session().Progression();

    private static PlayerStatisticsUpdatedEventData PickedUp(int credits, float timePlayed = 0f) =>
        new() { creditsPickedUp = credits, timePlayed = timePlayed };

    /// <summary>
    /// With none left the booster factor is 1, so expected amounts can be written without doubling.
    /// </summary>
    private void UseUpDoubledMissions() => Progression.Booster.DailyMissionsLeft = 0;

    [Fact]
    public void ACompletedCampaignMissionIsPaidDoubledThriceADayThenPlainAndUnlocksTheNext()
    {
        // Mission 5 pays 700 credits and the run picked up 40. The first three rounds pay 2 × 740
        // = 1480, the fourth 740.
        var mission = rig.MissionService.GetAvailableMissions(Progression).Missions[5];
        var paid = new List<int>();

        for (var round = 0; round < 4; round++)
        {
            var before = Progression.Currency.GetCurrentCredits();
            rig.PlayerService.StartMission(mission);
            rig.PlayerService.CompleteCurrentMission(PickedUp(40));
            paid.Add(Progression.Currency.GetCurrentCredits() - before);
            if (round == 0)
            {
                Assert.Equal(2, Progression.Booster.DailyMissionsLeft);
            }
        }

        Assert.Equal([1480, 1480, 1480, 740], paid);
        // Completing index 5 unlocks index 6, and replaying the same mission moves it no further.
        Assert.Equal(6, Progression.Combat.LastMissionUnlocked);
        Assert.Equal(4, Progression.Combat.MissionsCompleted);
        Assert.Null(rig.PlayerService.Session().GetCurrentMission());
        // One save for each completion: starting a mission does not write anything.
        Assert.Equal(4, rig.Repository.Saves);
        Assert.Equal(Progression.Currency.GetCurrentCredits(), rig.Repository.StoredCredits);
    }

    /// <summary>
    /// Completing mission 12 would unlock 13, which is below the 20 already reached, so 20 stays.
    /// Completing mission 0 raises the mark from 0 to 1.
    /// </summary>
    [Theory]
    [InlineData(12, 20, 20)]
    [InlineData(0, 0, 1)]
    public void CompletingNeverLowersTheUnlockedMission(int number, int unlocked, int expected)
    {
        Progression.Combat.LastMissionUnlocked = unlocked;

        rig.PlayerService.StartMission(rig.MissionService.GetAvailableMissions(Progression).Missions[number]);
        rig.PlayerService.CompleteCurrentMission(PickedUp(0));

        Assert.Equal(expected, Progression.Combat.LastMissionUnlocked);
    }

    [Fact]
    public void TheTutorialIsMarkedDoneAndAMissionOutsideTheCampaignUnlocksNothing()
    {
        rig.PlayerService.StartMission(rig.Generator.GenerateTutorialMission(MissionLocation.KhanoDarkness));
        rig.PlayerService.CompleteCurrentMission(PickedUp(0));
        rig.PlayerService.StartMission(rig.Generator.GenerateSurviveTimeMission(1, MissionLocation.HopaGreen));
        rig.PlayerService.CompleteCurrentMission(PickedUp(0));

        Assert.True(Progression.Combat.TutorialCompleted);
        Assert.Equal(0, Progression.Combat.LastMissionUnlocked);
        // The tutorial pays 250 and the survive mission 300, both doubled because two of the three
        // daily doublings are used: 500 + 600 = 1100.
        Assert.Equal(2 * 250 + 2 * 300, Progression.Currency.GetCurrentCredits());
    }

    /// <summary>
    /// Neither call may pay the 40 credits, spend a doubled mission or write a save, since no
    /// mission was started.
    /// </summary>
    [Fact]
    public void OutcomesWithoutACurrentMissionDoNothing()
    {
        rig.PlayerService.CompleteCurrentMission(PickedUp(40));
        rig.PlayerService.FailCurrentMission(PickedUp(40), null, null, null);

        Assert.Equal(0, Progression.Currency.GetCurrentCredits());
        Assert.Equal(3, Progression.Booster.DailyMissionsLeft);
        Assert.Equal(0, rig.Repository.Saves);
    }

    /// <summary>
    /// The columns are the outcome, whether doubled missions remain, and the base credits with any
    /// doubling already included. The outcome text is matched in the switch of the test below,
    /// whose last arm takes any other text, so a new or misspelt name would run the gather mission.
    /// </summary>
    public static TheoryData<string, bool, int> FailedRewards => new()
    {
        // Survive difficulty 12 (2500 credits, 140 s) after 70 s: half the reward.
        { "survive 12 at 70 s", false, 1250 },
        { "survive 12 at 70 s", true, 2500 },
        // Boss difficulty 4 (1000 credits): a quarter.
        { "boss 4", false, 250 },
        { "boss 4", true, 500 },
        { "tutorial", false, 0 },
        // A leaderboard score of 317 pays 317.
        { "leaderboard 317", false, 317 },
        { "leaderboard 317", true, 634 },
        // Destroy difficulty 3 (700 credits, 4 targets), 1 destroyed: truncate(0.25 × 700).
        { "destroy 3 with 1 target", false, 175 },
        // Gather difficulty 5 (1100 credits, 12 resources), 5 gathered: truncate(5 / 12 × 1100) = 458.
        { "gather 5 with 5 resources", false, 458 },
    };

    [Theory]
    [MemberData(nameof(FailedRewards))]
    public void AFailedMissionPaysItsShareAndThePickUpsBoostedWhileDoubledMissionsRemain(string outcome, bool doubled, int baseCredits)
    {
        var generator = rig.Generator;
        // The last arm gives a type to each of its nulls, and that supplies the tuple type of the
        // whole switch; the bare nulls in the other arms have none of their own.
        var (mission, statistics, leaderboard, destroyed, gathered) = outcome switch
        {
            "survive 12 at 70 s" => (generator.GenerateSurviveTimeMission(12, MissionLocation.HopaGreen), PickedUp(30, 70f), null, null, null),
            "boss 4" => (generator.GenerateFightBossMission(4, MissionLocation.HopaGreen), PickedUp(30), null, null, null),
            "tutorial" => (generator.GenerateTutorialMission(MissionLocation.KhanoDarkness), PickedUp(30), null, null, null),
            "leaderboard 317" => (generator.GenerateLeaderboardMission(MissionLocation.HopaGreen), PickedUp(30),
                new GoalLeaderboardUpdatedEventData { currentScore = 317 }, null, null),
            "destroy 3 with 1 target" => (generator.GenerateDestroyTargetMission(3, MissionLocation.HopaGreen), PickedUp(30), null,
                new GoalTargetDestroyedEventData { currentTargetsDestroyed = 1, totalTargetsToDestroy = 4 }, null),
            _ => (generator.GenerateGatherResourceMission(5, MissionLocation.HopaGreen), PickedUp(30), (GoalLeaderboardUpdatedEventData?)null,
                (GoalTargetDestroyedEventData?)null, new GoalResourceGatheredEventData { currentResourcesGathered = 5, totalResourcesToGather = 12 }),
        };
        if (!doubled)
        {
            UseUpDoubledMissions();
        }
        // Pick-ups are paid in full even after a failure and are doubled along with the base: 30
        // becomes 60. A failed tutorial therefore still pays its pick-ups, although its base is 0.
        var looted = doubled ? 60 : 30;

        rig.PlayerService.StartMission(mission);
        // Calculating the reward for display does not spend a doubling. If it did, the calculation
        // and the failure together would leave 1 instead of the 2 asserted below.
        var shown = rig.PlayerService.CalculateFailedMissionReward(mission, statistics, leaderboard, destroyed, gathered);
        rig.PlayerService.FailCurrentMission(statistics, leaderboard, destroyed, gathered);

        Assert.Equal((baseCredits, looted, doubled ? 2 : 1), (shown.BaseCredits, shown.LootedCredits, shown.BoosterApplied));
        Assert.Equal(baseCredits + looted, Progression.Currency.GetCurrentCredits());
        // A failed mission stays current, unlike a completed one, which clears it.
        Assert.Same(mission, rig.PlayerService.Session().GetCurrentMission());
        Assert.Equal(0, Progression.Combat.MissionsCompleted);
        Assert.Equal(doubled ? 2 : 0, Progression.Booster.DailyMissionsLeft);
        Assert.Equal(1, rig.Repository.Saves);
    }

    [Fact]
    public void AGoalOfZeroPaysAtMostTheWholeRewardAndNeverWrapsTheCredits()
    {
        UseUpDoubledMissions();
        // The goals are set to zero after generation to force a division by zero. In floating
        // point 12 / 0 is infinity and 0 / 0 is not a number, and neither may reach the conversion
        // to whole credits unchecked.
        var survive = rig.Generator.GenerateSurviveTimeMission(1, MissionLocation.HopaGreen);
        ((SurviveTimeGameModeConfiguration)survive.GetConfiguration()).SurviveTimeGoal.timeToSurvive = 0f;
        var destroy = rig.Generator.GenerateDestroyTargetMission(1, MissionLocation.HopaGreen);
        ((DestroyTargetGameModeConfiguration)destroy.GetConfiguration()).DestroyTargetGoal.targetsToDestroy = 0;
        var nothingYet = new GoalTargetDestroyedEventData();
        var someDestroyed = new GoalTargetDestroyedEventData { currentTargetsDestroyed = 2 };

        // Any progress towards a goal of zero counts as the full 300 credits, and no progress
        // counts as nothing.
        Assert.Equal(300, rig.PlayerService.CalculateFailedMissionReward(survive, PickedUp(0, 12f), null, null, null).BaseCredits);
        Assert.Equal(0, rig.PlayerService.CalculateFailedMissionReward(survive, PickedUp(0, 0f), null, null, null).BaseCredits);
        Assert.Equal(300, rig.PlayerService.CalculateFailedMissionReward(destroy, PickedUp(0), null, someDestroyed, null).BaseCredits);
        Assert.Equal(0, rig.PlayerService.CalculateFailedMissionReward(destroy, PickedUp(0), null, nothingYet, null).BaseCredits);
    }

    [Fact]
    public void MissingRecordsCountAsNothingAndAMissingGoalRecordIsLogged()
    {
        var survive = rig.Generator.GenerateSurviveTimeMission(3, MissionLocation.HopaGreen);
        var gather = rig.Generator.GenerateGatherResourceMission(3, MissionLocation.HopaGreen);
        using var log = Log.Capture();

        // Without statistics there is neither time survived nor pick-ups, so the total is 0.
        var withoutStatistics = rig.PlayerService.CalculateFailedMissionReward(survive, null, null, null, null);
        var withoutGoalRecord = rig.PlayerService.CalculateFailedMissionReward(gather, PickedUp(25), null, null, null);
        var completed = rig.PlayerService.CalculateCompletedMissionReward(survive, null);

        Assert.Equal(0, withoutStatistics.TotalCredits());
        // The missing goal record removes the base credits but not the pick-ups, which are still
        // doubled from 25 to 50.
        Assert.Equal((0, 50), (withoutGoalRecord.BaseCredits, withoutGoalRecord.LootedCredits));
        // Completion does not depend on the statistics for its base: 700 credits doubled, with
        // nothing picked up.
        Assert.Equal(1400, completed.TotalCredits());
        // Exactly one error is expected, so missing statistics must not be logged as one, while
        // the missing goal record is.
        Assert.Single(log.Sink.Lines, line => line.Level == LogLevel.Error);
    }

    [Fact]
    public void TheAllowancesComeBackOnTheFirstCallOfANewDayButNotWhenTheClockGoesBack()
    {
        var evening = new DateTime(2024, 3, 5, 23, 59, 0);
        rig.Now = evening;
        // The last reset is pinned to this evening first, then the allowances are lowered so that
        // a refill can be seen.
        Progression.Booster.Reset(evening);
        Progression.Booster.DailyMissionsLeft = 1;
        Progression.Booster.ExtraRewardsLeft = 4;

        // A time three days earlier is a different date but not a later one. Comparing dates for
        // mere inequality would refill the allowances whenever the clock is set back.
        rig.PlayerService.UpdateDailyBooster(evening.AddDays(-3));
        Assert.Equal((1, 4), (Progression.Booster.DailyMissionsLeft, Progression.Booster.ExtraRewardsLeft));

        // Two minutes after 23:59 is 00:01 on the next day, so the date decides and not the hours
        // elapsed.
        rig.Now = evening.AddMinutes(2);
        // Nothing asks for the refill explicitly: calculating a reward checks the day first, which
        // is why this reward is already doubled.
        var reward = rig.PlayerService.CalculateCompletedMissionReward(rig.Generator.GenerateSurviveTimeMission(1, MissionLocation.HopaGreen), PickedUp(0));

        Assert.Equal((3, 10), (Progression.Booster.DailyMissionsLeft, Progression.Booster.ExtraRewardsLeft));
        Assert.Equal(rig.Now, Progression.Booster.LastDailyReset);
        Assert.Equal(2, reward.BoosterApplied);
    }

    /// <summary>
    /// The second row meets all three conditions: at least four completed missions, no doubled
    /// missions left and at least one extra doubling. Each of the other rows breaks exactly one of
    /// them.
    /// </summary>
    [Theory]
    [InlineData(3, 0, 10, false)]
    [InlineData(4, 0, 10, true)]
    [InlineData(4, 1, 10, false)]
    [InlineData(4, 0, 0, false)]
    public void TheExtraDoublingIsOfferedToSeasonedPlayersOnceTheDoubledMissionsAreSpent(int completed, int dailyLeft, int extraLeft, bool offered)
    {
        for (var mission = 0; mission < completed; mission++)
        {
            Progression.Combat.AddMissionCompleted();
        }
        Progression.Booster.DailyMissionsLeft = dailyLeft;
        Progression.Booster.ExtraRewardsLeft = extraLeft;

        Assert.Equal(offered, rig.PlayerService.CanDoubleReward());
    }

    [Fact]
    public void TheExtraDoublingPaysTheRewardAgainAndDoublesTheShownRecord()
    {
        var reward = new PlayerMissionReward(700, 40, 1);

        var doubled = rig.PlayerService.ApplyExtraRewardBooster(reward);

        // The record passed in is changed and returned, not copied, so a caller that keeps showing
        // it sees the doubled amounts.
        Assert.Same(reward, doubled);
        Assert.Equal((1400, 80, 2), (doubled.BaseCredits, doubled.LootedCredits, doubled.BoosterApplied));
        // The amount paid is the reward once more, 700 + 40, because its first payment belongs to
        // the mission's end.
        Assert.Equal(740, Progression.Currency.GetCurrentCredits());
        Assert.Equal(9, Progression.Booster.ExtraRewardsLeft);
        // One event and one save cover the payment and the spent doubling together.
        Assert.Equal(["currency"], rig.Events);
        Assert.Equal(1, rig.Repository.Saves);
    }

    [Fact]
    public void WithoutExtraDoublingsLeftTheRewardComesBackUnchanged()
    {
        // With the allowance at zero the call must have no side effects: no payment, no event and
        // no save.
        Progression.Booster.ExtraRewardsLeft = 0;

        var reward = rig.PlayerService.ApplyExtraRewardBooster(new PlayerMissionReward(700, 40, 1));

        Assert.Equal((700, 40, 1), (reward.BaseCredits, reward.LootedCredits, reward.BoosterApplied));
        Assert.Equal(0, Progression.Currency.GetCurrentCredits());
        Assert.Empty(rig.Events);
        Assert.Equal(0, rig.Repository.Saves);
    }

    [Theory]
    [InlineData(false, false, 0)]
    [InlineData(true, false, 0)]
    [InlineData(true, true, 1)]
    public void AnUnreadableSaveIsToldOnceAndAFirstStartOrAReadableSaveIsNot(bool stored, bool unreadable, int notices)
    {
        // A second player service is built because the rig's own has already loaded its
        // repository. It shares the rig's event bus, so its notices still arrive in the rig's
        // list.
        var repository = new RecordingPlayerRepository(stored ? new PlayerProgression(rig.Now) : null) { Unreadable = unreadable };
        var players = new PlayerService(repository, rig.MissionService, rig.EventBus, () => rig.Now);

        players.NotifyUnreadableSave();
        // The second call shows that the notice is used up by the first and not repeated.
        players.NotifyUnreadableSave();

        Assert.Equal(notices, rig.Notifications.Count);
        // This check passes on an empty list, so the count above is what proves that a notice was
        // or was not sent.
        Assert.All(rig.Notifications, notice => Assert.Equal((PlayerService.KEY_UNREADABLE_SAVE, NotificationSeverity.Warning), (notice.Text, notice.Severity)));
        Assert.Equal(0, players.Session().Progression().Combat.LastMissionUnlocked);
    }

    [Fact]
    public void AFailedSaveIsShownToThePlayerAndTheNextSaveWritesEverything()
    {
        // Failure is switched on before the mission ends, so the save made on completion is the
        // one that fails.
        rig.Repository.Failing = true;
        using var log = Log.Capture();

        rig.PlayerService.StartMission(rig.MissionService.GetAvailableMissions(Progression).Missions[0]);
        rig.PlayerService.CompleteCurrentMission(PickedUp(0));

        var warning = Assert.Single(rig.Notifications);
        Assert.Equal((PlayerService.KEY_SAVE_FAILED, NotificationSeverity.Warning), (warning.Text, warning.Severity));
        Assert.Contains(log.Sink.Lines, line => line.Level == LogLevel.Error && line.Message.Contains("The disk is full."));
        // The failed save does not undo the outcome: the 300 credits, doubled to 600, and the
        // unlocked mission remain in memory.
        Assert.Equal(600, Progression.Currency.GetCurrentCredits());
        Assert.Equal(1, Progression.Combat.LastMissionUnlocked);

        rig.Repository.Failing = false;
        // Any later save will do to recover. It pays 10 more credits, and the store then holds 610
        // together with the unlock from the earlier mission, so a save carries the whole
        // progression and not just the latest change.
        rig.PlayerService.ApplyExtraRewardBooster(new PlayerMissionReward(10, 0, 1));

        Assert.Equal(610, rig.Repository.StoredCredits);
        Assert.Equal(1, rig.Repository.Stored!.Combat.LastMissionUnlocked);
    }

    [Fact]
    public void AStoredProgressionIsResumedAndAMissingOneStartsFresh()
    {
        var stored = new PlayerProgression();
        stored.Currency.EarnCredits(1234);

        // This rig is separate from the field and starts with a stored progression, whereas the
        // field's rig has none and stands for a first start.
        var resumed = new EconomyRig(stored).PlayerService.Session().Progression();

        Assert.Same(stored, resumed);
        Assert.Equal(0, Progression.Currency.GetCurrentCredits());
        // Starting fresh does not write a save by itself.
        Assert.Equal(0, rig.Repository.Saves);
    }
}
