/*
 * Fills pools with fighters ahead of time, then builds each wave from them. Prewarm fits both
 * fighter kinds and readies copies for the groups expected alive at once; SpawnWave picks an area,
 * a leader position and a kind, then takes ships from the same pools. Both pass the same lifespan,
 * faction and marker flags, because PooledEnemyShips keys its templates by these values and a
 * mismatch would leave the readied copies unused.
 */
using Engine;

namespace Vantrel;

/// <summary>Sends groups of fighters in arrow formation; groups grow with time, and hard fighters may come after 30 s.</summary>
public class FighterEnemySpawn : EnemySpawn<FighterEnemySpawnConfiguration>
{
    public const float ENEMY_SHIP_LIFESPAN = 15f;
    public const float MIN_DISTANCE_TO_LAST_SPAWN = 2f;
    public const int MAX_POSITION_DRAWS = 5;
    public const float HARD_SHIP_MIN_TIME = 30f;

    [NotCloned]
    private readonly List<Ship> group = [];

    [NotCloned]
    private readonly PooledEnemyShips<AttackRunAiComponent, AttackRunAiConfiguration> ships = new();

    protected override float FirstWaveDelay => Configuration.delay;

    protected override float WavePeriod => Configuration.frequency;

    /// <summary>Fighters in a group spawned at <paramref name="timePassed"/>; a period of 0 or less adds none.</summary>
    public static int GroupSize(float timePassed, int amount, int amountIncrease, float amountIncreaseFrequency) =>
        amountIncreaseFrequency > 0f ? amount + amountIncrease * (int)(timePassed / amountIncreaseFrequency) : amount;

    protected override void Prewarm()
    {
        var configuration = Configuration;
        var groups = WavesAlive(ENEMY_SHIP_LIFESPAN);
        var size = GroupSize(PREWARM_SECONDS, configuration.amount, configuration.amountIncrease, configuration.amountIncreaseFrequency);
        // Either kind may fly every group: the coin decides each time.
        foreach (var kind in new[] { configuration.mediumShip, configuration.hardShip })
        {
            // One marked leader per group and the rest unmarked: 4 groups of 5 ready 4 marked and
            // 16 unmarked ships of each kind. A size of 1 asks for 0 unmarked ships, which Prewarm
            // ignores.
            ships.Prewarm(World, kind, ENEMY_SHIP_LIFESPAN, configuration.enemyFaction, marked: true, groups);
            ships.Prewarm(World, kind, ENEMY_SHIP_LIFESPAN, configuration.enemyFaction, marked: false, groups * (size - 1));
        }
        PrewarmLoot(configuration.enemyShipLootDrop, groups);
    }

    protected override void SpawnWave()
    {
        var configuration = Configuration;
        var area = RandomArea();
        var timePassed = TimePassed();
        // With amount 3, amountIncrease 2 and a 20 s step, 45 s gives 3 + 2 * 2 = 7; the
        // unfinished step is cut off.
        var count = GroupSize(timePassed, configuration.amount, configuration.amountIncrease, configuration.amountIncreaseFrequency);
        var leaderPosition = DrawPosition(area, MIN_DISTANCE_TO_LAST_SPAWN, MAX_POSITION_DRAWS);
        var heading = Rotations.Euler(0f, GameUtils.YawToTarget(leaderPosition, AimPoint(area)), 0f);
        var kind = ChooseKind(configuration.mediumShip, configuration.hardShip, timePassed, HARD_SHIP_MIN_TIME);
        // Must precede the loot draw, which indexes the group and would fail on an empty one.
        if (count <= 0 || kind is null)
        {
            return;
        }
        group.Clear();
        for (var i = 0; i < count; i++)
        {
            // The leader carries the group's off-screen marker.
            group.Add(ships.Spawn(
                World, kind, SpawnLogic.ArrowFormationPosition(i, leaderPosition), heading, ENEMY_SHIP_LIFESPAN, configuration.enemyFaction, marked: i == 0));
        }
        OnDeadDropLootComponent.Attach(group[Random.Range(0, count)].Entity, configuration.enemyShipLootDrop);
        foreach (var ship in group)
        {
            SystemEventBus.UnitSpawnedEvent.Invoke(new UnitSpawnedEventData { archetype = kind.prefab, spawnedUnit = ship.Entity });
        }
        // Drops the ship references between waves, since the pools reuse these ships.
        group.Clear();
    }
}
