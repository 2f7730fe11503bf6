/*
 * Supplies the asteroid part of the wave scheme in EnemySpawn, whose routine calls SpawnWave after
 * the delay and then once per period, while Prewarm runs when the configuration is set. A wave
 * fixes one area and one time, then SpawnAsteroid picks a template, takes a clone from the pool,
 * and sets its faction, motion and loot before announcing it. The spawn event comes last because
 * the score and statistics code hooks the unit's Health on it.
 */
using System.Numerics;
using BaseLogic.Component;
using Engine;

namespace Vantrel;

/// <summary>Throws waves of asteroids from a random area towards the player; waves grow every full minute.</summary>
public class AsteroidSpawn : EnemySpawn<AsteroidSpawnConfiguration>
{
    public const float MIN_DISTANCE_TO_LAST_SPAWN = 0.65f;
    public const int MAX_POSITION_DRAWS = 3;
    public const float MAX_ANGULAR_VELOCITY = 25f;

    protected override float FirstWaveDelay => Configuration.delay;

    protected override float WavePeriod => Configuration.frequency;

    /// <summary>Asteroids in a wave spawned at <paramref name="timePassed"/>: at least one, more for every full minute.</summary>
    public static int WaveSize(float timePassed, float amountMultiplier) =>
        (int)MathF.Max(MathF.Floor(timePassed / 60f) * amountMultiplier, 1f);

    // Every template is drawn at random, so each gets a wave's worth; asteroids are cheap to clone beyond that.
    protected override void Prewarm()
    {
        var configuration = Configuration;
        // With a multiplier of 1.5, the 120 seconds looked ahead give 2 full minutes * 1.5 = 3
        // clones per template.
        var count = WaveSize(PREWARM_SECONDS, configuration.amountMultiplier);
        foreach (var template in configuration.easyAsteroids.Concat(configuration.hardAsteroids))
        {
            if (template is not null)
            {
                World.Pools.Prewarm(template.Entity, count);
            }
        }
        PrewarmLoot(configuration.easyLootDrop, count);
        PrewarmLoot(configuration.hardLootDrop, count);
    }

    protected override void SpawnWave()
    {
        // Needs a non-empty area list, which the wave routine checks before it calls here.
        var area = RandomArea();
        var timePassed = TimePassed();
        var count = WaveSize(timePassed, Configuration.amountMultiplier);
        for (var i = 0; i < count; i++)
        {
            SpawnAsteroid(area, timePassed);
        }
    }

    private void SpawnAsteroid(SpawnArea area, float timePassed)
    {
        var configuration = Configuration;
        // Checked before a position is drawn, so a skipped asteroid leaves lastSpawnPosition as it
        // was.
        if (ChooseTemplate(timePassed) is not { } template)
        {
            return;
        }
        var position = DrawPosition(area, MIN_DISTANCE_TO_LAST_SPAWN, MAX_POSITION_DRAWS);
        var rotation = Rotations.Euler(Random.Range(-180f, 180f), Random.Range(-180f, 180f), Random.Range(-180f, 180f));
        var asteroid = World.Pools.Spawn(template.Entity, position, rotation).GetComponent<Asteroid>()!;
        asteroid.faction = configuration.asteroidFaction;
        if (asteroid.collision is { } collision)
        {
            configuration.asteroidFaction?.Apply(collision, asteroid.health);
        }
        if (asteroid.movement is { } movement)
        {
            var speed = Random.Range(configuration.minLinearSpeed, configuration.maxLinearSpeed);
            movement.ignoreForwardVector = true;
            // The offset is not normalised, so a farther asteroid flies faster and the flight time
            // depends on the factor alone. At 50 units and a factor of 0.1 it moves 5 units per
            // second and arrives after 10 seconds. The aim point is fixed here; later player
            // movement does not bend the path.
            movement.linearVelocity = (AimPoint(area) - position) * speed;
            movement.angularVelocity = new Vector3(
                Random.Range(-MAX_ANGULAR_VELOCITY, MAX_ANGULAR_VELOCITY),
                Random.Range(-MAX_ANGULAR_VELOCITY, MAX_ANGULAR_VELOCITY),
                Random.Range(-MAX_ANGULAR_VELOCITY, MAX_ANGULAR_VELOCITY));
        }
        // One roll serves both drops and the hard one is tested first, so an asteroid carries at
        // most one. With chances of 10 hard and 40 easy, rolls 1 to 10 give hard loot, 11 to 40
        // easy loot and 41 to 99 none. An easy chance no higher than the hard one never applies.
        var roll = Random.Range(1, 100);
        if (configuration.hardLootDropChance >= roll)
        {
            OnDeadDropLootComponent.Attach(asteroid.Entity, configuration.hardLootDrop);
        }
        else if (configuration.easyLootDropChance >= roll)
        {
            OnDeadDropLootComponent.Attach(asteroid.Entity, configuration.easyLootDrop);
        }
        SystemEventBus.UnitSpawnedEvent.Invoke(new UnitSpawnedEventData { archetype = template, spawnedUnit = asteroid.Entity });
    }

    /// <summary>
    /// The pool is chosen first and an empty one gives null; there is no fallback to the other
    /// pool, so that asteroid is left out of the wave.
    /// </summary>
    private Asteroid? ChooseTemplate(float timePassed)
    {
        var configuration = Configuration;
        if (timePassed < configuration.hardAsteroidMinTime)
        {
            return RandomElement(configuration.easyAsteroids);
        }
        return Random.Value <= configuration.hardAsteroidMaxChance
            ? RandomElement(configuration.hardAsteroids)
            : RandomElement(configuration.easyAsteroids);
    }

    /// <summary>
    /// The upper bound is exclusive, so pool.Length cannot be drawn as an index.
    /// </summary>
    private Asteroid? RandomElement(Asteroid[] pool) => pool.Length == 0 ? null : pool[Random.Range(0, pool.Length)];
}
