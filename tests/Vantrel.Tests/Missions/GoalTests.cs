/*
 * Covers the survival goal's clock and the leaderboard goal's running total. Each test subscribes
 * to the bus, adds the goal to a mode entity with its configuration, and then either lets time run
 * or raises score events before comparing what was collected.
 */
namespace Vantrel.Tests.Missions;

[Collection(MissionContextCollection.Name)]
public sealed class GoalTests : IDisposable
{
    private readonly MissionRig rig = new();

    public void Dispose() => rig.Dispose();

    [Fact]
    public void Surviving_30_s_reports_rising_progress_about_ten_times_a_second_then_achieves_once()
    {
        var progress = new List<GoalTimePassedEventData>();
        var achieved = new List<float>();
        rig.Bus.GoalTimePassedEvent.Subscribe(progress.Add);
        rig.Bus.GoalAchievedEvent.Subscribe(_ => achieved.Add(rig.World.Clock.GameTime));
        rig.World.CreateEntity("mode").AddComponent<SurviveTimeGoal>().Configuration = new SurviveTimeGoalConfiguration { timeToSurvive = 30f };
        rig.SpawnPlayer();

        // Running 10 s past the goal gives a second achievement the chance to show up, which the
        // single expected entry would reveal.
        rig.Host.RunFor(40f);

        Assert.Equal(30f, Assert.Single(achieved), 0.1f);
        // Ten reports a second over 30 s make about 300; the range leaves room for frame timing.
        Assert.InRange(progress.Count, 290, 340);
        // Each report is paired with its successor, so a repeated or falling time anywhere in the
        // list fails.
        Assert.True(progress.Zip(progress.Skip(1)).All(pair => pair.Second.currentTime > pair.First.currentTime));
        Assert.True(progress[^1].currentTime >= 30f);
        Assert.All(progress, record => Assert.Equal(30f, record.totalTime));
    }

    [Fact]
    public void A_death_at_20_s_stops_the_clock_and_nothing_is_achieved()
    {
        var progress = new List<GoalTimePassedEventData>();
        var achieved = 0;
        rig.Bus.GoalTimePassedEvent.Subscribe(progress.Add);
        rig.Bus.GoalAchievedEvent.Subscribe(_ => achieved++);
        rig.World.CreateEntity("mode").AddComponent<SurviveTimeGoal>().Configuration = new SurviveTimeGoalConfiguration { timeToSurvive = 30f };
        var player = rig.SpawnPlayer();

        rig.Host.RunFor(20f);
        MissionRig.Kill(player.Entity, null);
        var atDeath = progress.Count;
        // Together with the first 20 s this makes 40 s, past the 30 s goal, so a clock that
        // ignored the death would have achieved by now.
        rig.Host.RunFor(20f);

        Assert.Equal(atDeath, progress.Count);
        Assert.Equal(0, achieved);
    }

    [Fact]
    public void The_leaderboard_sums_awards_from_zero_and_never_achieves()
    {
        var totals = new List<int>();
        var achieved = 0;
        // Subscribing before the goal exists is what catches the opening 0.
        rig.Bus.GoalLeaderboardUpdatedEvent.Subscribe(data => totals.Add(data.currentScore));
        rig.Bus.GoalAchievedEvent.Subscribe(_ => achieved++);
        rig.World.CreateEntity("mode").AddComponent<LeaderboardGoal>().Configuration = new LeaderboardGoalConfiguration();
        var player = rig.SpawnPlayer();

        foreach (var score in new[] { 5, 15, 25 })
        {
            rig.Bus.PlayerScoreAwardedEvent.Invoke(new PlayerScoreAwardedEventData { playerComponent = player, score = score });
        }

        // The totals accumulate: 0, then 5, 5 + 15 = 20 and 20 + 25 = 45.
        Assert.Equal([0, 5, 20, 45], totals);
        Assert.Equal(0, achieved);
    }
}
