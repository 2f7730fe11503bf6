/*
 * Checks that kills and pickups become score awards and statistics records. The constructor
 * subscribes two lists to the bus, spawns the player and adds the statistics and score components
 * to a mode entity. Each test then raises kills or events through the rig and reads the lists:
 * awards for the points, and the last entry of records for the running totals.
 */
using Engine;

namespace Vantrel.Tests.Missions;

[Collection(MissionContextCollection.Name)]
public sealed class ScoreAndStatisticsTests : IDisposable
{
    private readonly MissionRig rig = new();
    private readonly List<PlayerScoreAwardedEventData> awards = [];
    private readonly List<PlayerStatisticsUpdatedEventData> records = [];
    private readonly PlayerComponent player;
    private readonly Entity mode;

    public ScoreAndStatisticsTests()
    {
        // Both lists subscribe before the two components exist, so whatever these publish from
        // their first frame on is recorded.
        rig.Bus.PlayerScoreAwardedEvent.Subscribe(awards.Add);
        rig.Bus.PlayerStatisticsUpdatedEvent.Subscribe(records.Add);
        player = rig.SpawnPlayer();
        mode = rig.World.CreateEntity("mode");
        mode.AddComponent<PlayerStatistics>();
        // Just three classes have a score here; the theory below expects 0 points for the others.
        mode.AddComponent<ScoreSystem>().Configuration = new ScoreSystemConfiguration { asteroidScore = 5, fighterScore = 15, corvetteScore = 25 };
        // One step lets the new components run a frame before a test acts on them.
        rig.Host.Step();
    }

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// The columns are the points, then the expected asteroid, fighter and capital counts. A
    /// corvette counts as a capital ship and earns 25, while a frigate falls in the same column
    /// with 0 points.
    /// </summary>
    [Theory]
    [InlineData(UnitComponent.UnitType.Asteroid, 5, 1, 0, 0)]
    [InlineData(UnitComponent.UnitType.Fighter, 15, 0, 1, 0)]
    [InlineData(UnitComponent.UnitType.Corvette, 25, 0, 0, 1)]
    [InlineData(UnitComponent.UnitType.Frigate, 0, 0, 0, 1)]
    [InlineData(UnitComponent.UnitType.Destroyer, 0, 0, 0, 1)]
    [InlineData(UnitComponent.UnitType.Cruiser, 0, 0, 0, 1)]
    [InlineData(UnitComponent.UnitType.Industrial, 0, 0, 0, 1)]
    public void A_kill_by_the_player_scores_by_class_and_counts_in_its_column(
        UnitComponent.UnitType unitType, int score, int asteroids, int fighters, int capitals)
    {
        MissionRig.Kill(rig.SpawnUnit(unitType), player.Entity);

        // A class without a configured score still raises one award, of 0 points, so Single holds
        // for every row.
        Assert.Equal(score, Assert.Single(awards).score);
        Assert.Same(player, awards[0].playerComponent);
        // No frame is stepped after the kill, so the updated record has to arrive while the kill
        // is being handled.
        var last = records[^1];
        Assert.Equal((asteroids, fighters, capitals), (last.asteroidsDestroyed, last.fightersDestroyed, last.capitalShipsDestroyed));
    }

    [Fact]
    public void Kills_by_an_asteroid_an_enemy_or_no_one_count_for_nothing()
    {
        // These two act as the causes of the kills and stay alive themselves.
        var asteroid = rig.SpawnUnit(UnitComponent.UnitType.Asteroid);
        var enemy = rig.SpawnUnit(UnitComponent.UnitType.Fighter);

        MissionRig.Kill(rig.SpawnUnit(UnitComponent.UnitType.Fighter), asteroid);
        MissionRig.Kill(rig.SpawnUnit(UnitComponent.UnitType.Corvette), enemy);
        MissionRig.Kill(rig.SpawnUnit(UnitComponent.UnitType.Asteroid), null);

        Assert.Empty(awards);
        Assert.All(records, record => Assert.Equal(0, record.asteroidsDestroyed + record.fightersDestroyed + record.capitalShipsDestroyed));
    }

    [Fact]
    public void After_the_goal_kills_stop_counting_while_credits_still_do_and_the_record_keeps_coming_until_then()
    {
        rig.Host.RunFor(1f);
        var published = records.Count;
        // One second of play, with the setup step before it, gives about ten records, so
        // publishing is periodic and not once per frame. The range leaves room for where the first
        // and last fall.
        Assert.InRange(published, 9, 12);
        Assert.True(records[^1].timePlayed > records[0].timePlayed);

        rig.Bus.GoalAchievedEvent.Invoke(new GoalAchievedEventData());
        // The fighter dies after the goal and is credited to the player, so a count of 0 below
        // shows that the goal stopped the counting.
        MissionRig.Kill(rig.SpawnUnit(UnitComponent.UnitType.Fighter), player.Entity);
        var loot = rig.World.Instantiate(MissionRig.LootTemplate(credits: 7).Entity).GetComponent<RewardComponent>()!;
        rig.Bus.LootDropPickUpTriggeredEvent.Invoke(new LootDropPickUpTriggeredEventData { rewardComponent = loot, looter = player });
        rig.Host.RunFor(1f);

        Assert.Equal(0, records[^1].fightersDestroyed);
        Assert.Equal(7, records[^1].creditsPickedUp);
        // The goal, the kill, the pickup and another full second add exactly two records. Periodic
        // publishing would have added about ten, so it has to stop at the goal.
        Assert.Equal(published + 2, records.Count);
    }

    [Fact]
    public void Once_the_player_is_gone_kills_no_longer_count()
    {
        // The event is raised by hand, so the player entity still exists and can be named as the
        // cause of the next kill.
        rig.Bus.PlayerDeadEvent.Invoke(new PlayerDeadEventData { playerComponent = player });

        MissionRig.Kill(rig.SpawnUnit(UnitComponent.UnitType.Fighter), player.Entity);

        Assert.All(records, record => Assert.Equal(0, record.fightersDestroyed));
    }
}
