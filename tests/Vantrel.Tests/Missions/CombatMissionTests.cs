/*
 * Drives a combat mission through bus events and checks its outcome, its payment and its score
 * report. The constructor puts the economy and score services into the shared Context before it
 * creates the mission component, and records each result dialog with its credits and game time. A
 * test then starts a mission, spawns a player, raises goal or death events and runs the world so
 * that the delayed dialog can appear. Because Context is shared, the class belongs to a collection
 * whose tests xUnit does not run in parallel with one another.
 */
using Vantrel.Tests.Economy;
using Vantrel.Tests.Remote;

namespace Vantrel.Tests.Missions;

[Collection(MissionContextCollection.Name)]
public sealed class CombatMissionTests : IDisposable
{
    private readonly MissionRig rig = new();
    private readonly EconomyRig economy = new();
    private readonly ServiceRig services = new();
    private readonly List<(MissionOutcome Outcome, int Credits, float Time)> dialogs = [];
    private readonly CombatMission mission;

    public CombatMissionTests()
    {
        Context.PlayerService = economy.PlayerService;
        Context.MissionService = economy.MissionService;
        Context.ScoreService = services.ScoreService;
        mission = rig.World.CreateEntity("CombatMission").AddComponent<CombatMission>();
        // Credits and time are copied when the dialog is raised, so later changes to the reward or
        // the clock do not affect the assertions.
        mission.OnResultDialogShown += (outcome, reward) => dialogs.Add((outcome, reward.TotalCredits(), rig.World.Clock.GameTime));
    }

    private PlayerProgression Progression => economy.PlayerService.Session().Progression();

    public void Dispose() => rig.Dispose();

    [Fact]
    public void A_second_achievement_and_a_death_after_the_goal_change_nothing_the_mission_is_paid_saved_and_shown_once()
    {
        economy.PlayerService.StartMission(economy.Generator.GenerateSurviveTimeMission(1, MissionLocation.HopaGreen));
        var player = rig.SpawnPlayer();

        // Three ending events arrive before any time passes, so the mission has to settle on the
        // first one while its dialog is still pending.
        rig.Bus.GoalAchievedEvent.Invoke(new GoalAchievedEventData());
        rig.Bus.GoalAchievedEvent.Invoke(new GoalAchievedEventData());
        rig.Bus.PlayerDeadEvent.Invoke(new PlayerDeadEventData { playerComponent = player });
        rig.Host.RunFor(4f);

        var shown = Assert.Single(dialogs);
        Assert.Equal(MissionOutcome.Completed, shown.Outcome);
        // The events were raised at the start of the clock, so the dialog's game time equals the
        // delay itself, within 0.05 s.
        Assert.Equal(CombatMission.RESULT_DIALOG_DELAY, shown.Time, 0.05f);
        // The balance must equal the credits in the single dialog; a second payment would push it
        // above that.
        Assert.Equal(shown.Credits, Progression.Currency.GetCurrentCredits());
        // A difficulty 1 survival mission is worth 300 credits, and the expected base is that
        // amount times the booster the reward says it applied.
        Assert.Equal(300 * mission.Reward!.BoosterApplied, mission.Reward.BaseCredits);
        Assert.Equal(1, economy.Repository.Saves);
    }

    [Fact]
    public void A_death_pays_the_partial_reward_once_with_the_credits_picked_up()
    {
        economy.PlayerService.StartMission(economy.Generator.GenerateSurviveTimeMission(2, MissionLocation.HopaGreen));
        var player = rig.SpawnPlayer();
        // The statistics must arrive before the death, since the 35 credits have to be known when
        // the reward is worked out.
        rig.Bus.PlayerStatisticsUpdatedEvent.Invoke(new PlayerStatisticsUpdatedEventData { timePlayed = 20f, creditsPickedUp = 35 });

        rig.Bus.PlayerDeadEvent.Invoke(new PlayerDeadEventData { playerComponent = player });
        rig.Bus.PlayerDeadEvent.Invoke(new PlayerDeadEventData { playerComponent = player });
        rig.Bus.GoalAchievedEvent.Invoke(new GoalAchievedEventData());
        rig.Host.RunFor(4f);

        var shown = Assert.Single(dialogs);
        Assert.Equal(MissionOutcome.Dead, shown.Outcome);
        Assert.True(mission.Reward!.LootedCredits >= 35);
        Assert.Equal(shown.Credits, Progression.Currency.GetCurrentCredits());
        Assert.Equal(1, economy.Repository.Saves);
        // Dying in a survival mission sends no score; the leaderboard test below covers the
        // mission that does.
        Assert.Empty(services.Backend.Reports);
    }

    [Fact]
    public void A_leaderboard_death_reports_the_score_reached_to_the_score_service()
    {
        // Signing in comes before the mission so that the score service has a user by the time the
        // death triggers the report.
        services.SignIn();
        economy.PlayerService.StartMission(economy.Generator.GenerateLeaderboardMission(MissionLocation.HopaGreen));
        var player = rig.SpawnPlayer();
        rig.Bus.PlayerStatisticsUpdatedEvent.Invoke(new PlayerStatisticsUpdatedEventData { timePlayed = 50f });
        rig.Bus.GoalLeaderboardUpdatedEvent.Invoke(new GoalLeaderboardUpdatedEventData { currentScore = 120 });

        rig.Bus.PlayerDeadEvent.Invoke(new PlayerDeadEventData { playerComponent = player });
        // The report is looked for after the service rig has settled, not straight after the
        // event.
        services.Settle();

        Assert.Equal(120, Assert.Single(services.Backend.Reports).Score);
    }
}
