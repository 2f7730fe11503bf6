/*
 * Checks when enemies spawn, how many come and from where, for asteroids, fighters and capital
 * ships. The theories test the wave size functions alone; the longer tests give a spawner its
 * areas and configuration, run simulated time and then group the rig's spawn records by time.
 * Times are rounded to a tenth of a second, so small frame offsets do not split a wave or spoil
 * its key.
 */
using System.Numerics;

namespace Vantrel.Tests.Missions;

[Collection(MissionContextCollection.Name)]
public sealed class EnemySpawnScheduleTests : IDisposable
{
    /// <summary>
    /// A fixed seed makes the random choices repeatable from run to run.
    /// </summary>
    private readonly MissionRig rig = new(seed: 11);

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// The rows agree with full minutes times the multiplier, rounded down, with a minimum of one:
    /// 180 s gives 3 * 1.5 = 4.5, so 4, while a multiplier of 0 still gives 1.
    /// </summary>
    [Theory]
    [InlineData(0f, 1.5f, 1)]
    [InlineData(59.9f, 1.5f, 1)]
    [InlineData(60f, 1.5f, 1)]
    [InlineData(120f, 1.5f, 3)]
    [InlineData(180f, 1.5f, 4)]
    [InlineData(600f, 0f, 1)]
    public void Asteroid_waves_grow_every_full_minute_and_never_fall_below_one(float timePassed, float multiplier, int expected) =>
        Assert.Equal(expected, AsteroidSpawn.WaveSize(timePassed, multiplier));

    /// <summary>
    /// The step at 90 s is exact: 89.9 s still gives one ship. The next step follows 45 s later, at
    /// 135 s.
    /// </summary>
    [Theory]
    [InlineData(0f, 1)]
    [InlineData(89.9f, 1)]
    [InlineData(90f, 2)]
    [InlineData(135f, 3)]
    public void Capital_waves_add_a_ship_every_45_seconds_after_the_first_90(float timePassed, int expected) =>
        Assert.Equal(expected, CapitalEnemySpawn.WaveSize(timePassed));

    [Fact]
    public void Asteroids_come_from_0_s_every_2_s_in_waves_by_the_minute_aimed_at_the_player()
    {
        rig.SpawnPlayer(new Vector3(1f, 0f, -1f));
        var easy = MissionRig.AsteroidTemplate("easy");
        var hard = MissionRig.AsteroidTemplate("hard");
        // The asteroids start at a height and distance set by this area, and the player stands off
        // centre so that aiming at the origin would fail.
        var spawn = rig.World.CreateEntity("asteroids").AddComponent<AsteroidSpawn>(s => s.areas = [rig.Area(new Vector3(0f, 0f, 8f), new Vector3(6f, 1f, 1f))]);
        // Equal minimum and maximum speeds remove the randomness from the flight time, and a hard
        // asteroid chance of 1 makes the choice of template depend on time alone.
        spawn.Configuration = new AsteroidSpawnConfiguration
        {
            delay = 0f,
            frequency = 2f,
            amountMultiplier = 1.5f,
            minLinearSpeed = 0.1f,
            maxLinearSpeed = 0.1f,
            hardAsteroidMinTime = 30f,
            hardAsteroidMaxChance = 1f,
            easyAsteroids = [easy],
            hardAsteroids = [hard],
        };

        rig.Host.RunFor(125f);

        var waves = rig.Spawned.GroupBy(spawned => MathF.Round(spawned.Time, 1)).ToList();
        // Waves at 0, 2, 4 and so on up to 124 s fit into 125 s, which makes 63.
        Assert.Equal(Enumerable.Range(0, 63).Select(k => 2f * k), waves.Select(wave => wave.Key));
        Assert.All(waves, wave => Assert.Equal(AsteroidSpawn.WaveSize(wave.Key, 1.5f), wave.Count()));
        // The last wave comes at 124 s, after two full minutes, so its size is 2 * 1.5 = 3.
        Assert.Equal(3, waves[^1].Count());
        // Before hard asteroids are allowed only easy ones come; afterwards, with a chance of 1, only hard ones.
        Assert.All(rig.Spawned, spawned => Assert.Same(spawned.Time < 30f ? easy : hard, spawned.Data.archetype));
        // 1 / speed = 10 s to the aim point: the player's position at the height of the area.
        Assert.All(rig.Spawned, spawned => Assert.True(
            Vector3.Distance(spawned.Position + spawned.Velocity * 10f, new Vector3(1f, 0f, -1f)) < 1e-3f));
    }

    [Fact]
    public void Fighter_groups_come_at_half_a_second_then_every_six_and_a_half_each_with_one_marker_and_one_loot_carrier()
    {
        var medium = new AiShipConfiguration<AttackRunAiConfiguration> { prefab = MissionRig.ShipTemplate(UnitComponent.UnitType.Fighter) };
        var loot = MissionRig.LootTemplate();
        var spawn = rig.World.CreateEntity("fighters").AddComponent<FighterEnemySpawn>(s => s.areas = [rig.Area(new Vector3(-8f, 0f, 0f), new Vector3(1f, 1f, 6f))]);
        spawn.Configuration = new FighterEnemySpawnConfiguration
        {
            delay = 0.5f,
            frequency = 6.5f,
            amount = 3,
            amountIncrease = 1,
            amountIncreaseFrequency = 10f,
            mediumShip = medium,
            enemyShipLootDrop = loot,
        };

        // The fifth group is due at 0.5 + 4 * 6.5 = 26.5 s, so 27 s includes it and stops well
        // before a sixth.
        rig.Host.RunFor(27f);

        var groups = rig.Spawned.GroupBy(spawned => MathF.Round(spawned.Time, 1)).ToList();
        Assert.Equal([0.5f, 7f, 13.5f, 20f, 26.5f], groups.Select(group => group.Key));
        // One ship is added per full 10 s: 7 s still gives 3, 13.5 s gives 4, and both 20 s and
        // 26.5 s give 5.
        Assert.Equal([3, 3, 4, 5, 5], groups.Select(group => group.Count()));
        Assert.All(groups, group =>
        {
            // The loot may sit on any ship of the group, but it must be exactly one and carry the
            // configured template itself, not a copy.
            Assert.Same(loot, Assert.Single(group, spawned => spawned.Loot is not null).Loot);
            // Grouping keeps the order of spawning, so this is the first ship of the group, and
            // the next check rules out a second marker.
            Assert.True(group.First().Marked);
            Assert.Single(group, spawned => spawned.Marked);
        });
    }

    [Fact]
    public void Capital_ships_come_from_10_s_every_15_s_and_never_twice_in_a_row_from_the_same_area()
    {
        var medium = new AiShipConfiguration<PassByDefenseAiConfiguration> { prefab = MissionRig.ShipTemplate(UnitComponent.UnitType.Frigate) };
        // The three areas differ in the signs of X and Z, so a position can belong to just one of
        // them. Having more than two leaves a real choice after the previous area is excluded.
        var spawn = rig.World.CreateEntity("capitals").AddComponent<CapitalEnemySpawn>(s => s.areas =
        [
            rig.Area(new Vector3(-6f, 0f, 9f), new Vector3(2f, 1f, 1f), "north"),
            rig.Area(new Vector3(6f, 0f, -9f), new Vector3(2f, 1f, 1f), "south"),
            rig.Area(new Vector3(6f, 0f, 9f), new Vector3(2f, 1f, 1f), "east"),
        ]);
        spawn.Configuration = new CapitalEnemySpawnConfiguration { delay = 10f, frequency = 15f, mediumShip = medium };

        rig.Host.RunFor(131f);

        var waves = rig.Spawned.GroupBy(spawned => MathF.Round(spawned.Time, 1)).ToList();
        // Nine waves run from 10 s to 10 + 8 * 15 = 130 s. Those at 100, 115 and 130 s lie past
        // the 90 s step, so growth is covered too.
        Assert.Equal(Enumerable.Range(0, 9).Select(k => 10f + 15f * k), waves.Select(wave => wave.Key));
        Assert.All(waves, wave => Assert.Equal(CapitalEnemySpawn.WaveSize(wave.Key), wave.Count()));
        // The first ship stands for its wave, and a -1 would mean that it appeared outside the
        // configured areas.
        var areas = waves.Select(wave => AreaOf(spawn, wave.First().Position)).ToList();
        Assert.DoesNotContain(-1, areas);
        Assert.All(areas.Zip(areas.Skip(1)), pair => Assert.NotEqual(pair.First, pair.Second));
        // No player: every ship faces the origin along its area's axis.
        Assert.All(rig.Spawned, spawned => Assert.Equal(spawned.Position.Z > 0f ? 180f : 0f, spawned.Yaw, 1));
    }

    /// <summary>
    /// Finds the area by X and Z and ignores height. The margin of 0.001 keeps a ship on the very
    /// edge from being lost to rounding, and the result is -1 when nothing matches.
    /// </summary>
    private static int AreaOf(CapitalEnemySpawn spawn, Vector3 position) =>
        spawn.spawnAreas.FindIndex(area => MathF.Abs(position.X - area.Center.X) <= area.Extents.X + 1e-3f
            && MathF.Abs(position.Z - area.Center.Z) <= area.Extents.Z + 1e-3f);
}
