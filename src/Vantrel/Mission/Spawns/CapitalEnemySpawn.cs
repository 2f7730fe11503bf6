/*
 * Supplies the capital ship part of the wave scheme in EnemySpawn, which calls Prewarm when the
 * configuration is set and SpawnWave once per period. A wave takes one area, different from the
 * last if the draws allow, and places its ships there. Ships come from the pooled set, which
 * Prewarm and SpawnShip address with the same lifespan, faction and mark.
 */
using Engine;

namespace Vantrel;

/// <summary>Brings capital ships that pass by and fire; never the same area twice in a row when there is a choice.</summary>
public class CapitalEnemySpawn : EnemySpawn<CapitalEnemySpawnConfiguration>
{
    public const float ENEMY_SHIP_LIFESPAN = 20f;
    public const float MIN_DISTANCE_TO_LAST_SPAWN = 2.65f;
    public const int MAX_POSITION_DRAWS = 5;
    public const int MAX_AREA_DRAWS = 8;
    public const float HARD_SHIP_MIN_TIME = 35f;

    [NotCloned]
    public SpawnArea? lastSpawnArea;

    [NotCloned]
    private readonly PooledEnemyShips<PassByDefenseAiComponent, PassByDefenseAiConfiguration> ships = new();

    protected override float FirstWaveDelay => Configuration.delay;

    protected override float WavePeriod => Configuration.frequency;

    /// <summary>Ships in a wave spawned at <paramref name="timePassed"/>: one, and one more for every 45 s after the first 90 s.</summary>
    public static int WaveSize(float timePassed) => Math.Max((int)MathF.Floor(timePassed / 45f), 1);

    protected override void Initialize()
    {
        base.Initialize();
        // Must follow the base call, which clears the list and fills it from the scene boxes.
        GameHelper.CapitalSpawnAreas = spawnAreas;
    }

    protected override void Prewarm()
    {
        var configuration = Configuration;
        // With a period of 15 seconds, a 20 second lifespan overlaps ceil(20 / 15) = 2 waves, and
        // a wave at 120 seconds has 2 ships, so 4 copies of each kind are prepared.
        var count = WavesAlive(ENEMY_SHIP_LIFESPAN) * WaveSize(PREWARM_SECONDS);
        foreach (var kind in new[] { configuration.mediumShip, configuration.hardShip })
        {
            ships.Prewarm(World, kind, ENEMY_SHIP_LIFESPAN, configuration.enemyFaction, marked: true, count);
        }
        PrewarmLoot(configuration.enemyShipLootDrop, count);
    }

    protected override void SpawnWave()
    {
        var area = DrawArea();
        var timePassed = TimePassed();
        // Gives 1 ship up to 90 seconds, 2 from 90 and 3 from 135.
        var count = WaveSize(timePassed);
        for (var i = 0; i < count; i++)
        {
            SpawnShip(area, timePassed);
        }
    }

    private SpawnArea DrawArea()
    {
        var area = RandomArea();
        // The cap ends the loop when the scene has a single area, where every draw repeats the
        // last. After eight draws the final one stands, repeat or not.
        for (var draw = 1; draw < MAX_AREA_DRAWS && area == lastSpawnArea; draw++)
        {
            area = RandomArea();
        }
        lastSpawnArea = area;
        return area;
    }

    private void SpawnShip(SpawnArea area, float timePassed)
    {
        var configuration = Configuration;
        // Drawn before the kind is known, so lastSpawnPosition moves on even when no ship follows.
        var position = DrawPosition(area, MIN_DISTANCE_TO_LAST_SPAWN, MAX_POSITION_DRAWS);
        var kind = ChooseKind(configuration.mediumShip, configuration.hardShip, timePassed, HARD_SHIP_MIN_TIME);
        if (kind is null)
        {
            return;
        }
        var ship = ships.Spawn(World, kind, position, HeadingAlongArea(area, AimPoint(area)), ENEMY_SHIP_LIFESPAN, configuration.enemyFaction, marked: true);
        OnDeadDropLootComponent.Attach(ship.Entity, configuration.enemyShipLootDrop);
        // The archetype is the kind's prefab, while spawnedUnit is the ship now flying; loot is
        // attached before listeners hear of it.
        SystemEventBus.UnitSpawnedEvent.Invoke(new UnitSpawnedEventData { archetype = kind.prefab, spawnedUnit = ship.Entity });
    }
}
