using System.Numerics;
using Engine;
using Engine.Physics;

namespace Vantrel;

/// <summary>
/// What the three enemy spawns share: the scene's area boxes, the wave routine (wait the delay, then a wave every
/// period until the scene ends) and how points are drawn in an area and aimed at the player.
/// </summary>
public abstract class EnemySpawn<T> : AbstractSystem<T>
    where T : SystemConfiguration
{
    /// <summary>How far into the mission the pools are filled ahead for.</summary>
    public const float PREWARM_SECONDS = 120f;

    /// <summary>The scene boxes units appear in; set in the scene.</summary>
    public List<BoxCollider> areas = [];

    [NotCloned]
    public List<SpawnArea> spawnAreas = [];

    [NotCloned]
    public Vector3 lastSpawnPosition;

    [NotCloned]
    private RoutineHandle spawnRoutine;

    /// <summary>Seconds before the first wave.</summary>
    protected abstract float FirstWaveDelay { get; }

    /// <summary>Seconds between waves.</summary>
    protected abstract float WavePeriod { get; }

    protected RandomGenerator Random => World.Random;

    /// <summary>The first player's position, or the origin when no player is in the fight.</summary>
    protected Vector3 PlayerPosition() => GameHelper.Player is { IsDestroyed: false } player ? player.Transform.Position : Vector3.Zero;

    /// <summary>The point units head for: the player's position at the height of the area.</summary>
    protected Vector3 AimPoint(SpawnArea area)
    {
        var player = PlayerPosition();
        return new Vector3(player.X, area.Center.Y, player.Z);
    }

    /// <summary>A random area of the list.</summary>
    protected SpawnArea RandomArea() => spawnAreas[Random.Range(0, spawnAreas.Count)];

    /// <summary>
    /// A point of the area on the plane of its centre, drawn again while closer than <paramref name="minDistance"/> to
    /// the last spawn, at most <paramref name="maxDraws"/> draws in all; it becomes the last spawn position.
    /// </summary>
    protected Vector3 DrawPosition(SpawnArea area, float minDistance, int maxDraws)
    {
        var position = PointIn(area);
        for (var draw = 1; draw < maxDraws && Vector3.Distance(position, lastSpawnPosition) < minDistance; draw++)
        {
            position = PointIn(area);
        }
        lastSpawnPosition = position;
        return position;
    }

    /// <summary>A uniform point of the area on the horizontal plane of its centre.</summary>
    protected Vector3 PointIn(SpawnArea area) => area.RandomPoint(Random);

    /// <summary>Yaw 0 or 180 degrees: along the area box's axis, towards the side of the aim point.</summary>
    protected static Quaternion HeadingAlongArea(SpawnArea area, Vector3 aimPoint) => area.HeadingTowards(aimPoint);

    /// <summary>
    /// The hard kind when there is one, the wave comes after <paramref name="hardShipMinTime"/> and a coin toss says so;
    /// the medium kind otherwise. None when the chosen kind has no hull.
    /// </summary>
    protected AiShipConfiguration<TAgent>? ChooseKind<TAgent>(
        AiShipConfiguration<TAgent>? mediumShip, AiShipConfiguration<TAgent>? hardShip, float timePassed, float hardShipMinTime)
        where TAgent : AiAgentConfiguration, new()
    {
        var kind = hardShip is { prefab: not null } && timePassed > hardShipMinTime && Random.Value > 0.5f ? hardShip : mediumShip;
        return kind?.prefab is null ? null : kind;
    }

    /// <summary>Spawns one wave.</summary>
    protected abstract void SpawnWave();

    /// <summary>
    /// Fits and clones ahead, when the mission loads, what the waves of the first <see cref="PREWARM_SECONDS"/> need;
    /// later waves grow by a unit or two at a time, which a frame absorbs.
    /// </summary>
    protected abstract void Prewarm();

    /// <summary>Waves alive at once when each unit lives <paramref name="lifespan"/> seconds.</summary>
    protected int WavesAlive(float lifespan) => WavePeriod > 0f ? Math.Max((int)MathF.Ceiling(lifespan / WavePeriod), 1) : 1;

    /// <summary>Free copies of a loot template, so the first drops clone nothing.</summary>
    protected void PrewarmLoot(LootDrop? lootDrop, int count)
    {
        if (lootDrop is not null)
        {
            World.Pools.Prewarm(lootDrop.Entity, count);
        }
    }

    protected override void Initialize()
    {
        spawnAreas.Clear();
        foreach (var box in areas)
        {
            spawnAreas.Add(new SpawnArea(box));
        }
    }

    protected override void OnConfigurationSet()
    {
        spawnRoutine.Kill();
        spawnRoutine = StartRoutine(Waves(), RoutineBinding.Lifetime);
        Prewarm();
    }

    private IEnumerator<Wait> Waves()
    {
        yield return Wait.Seconds(FirstWaveDelay);
        while (true)
        {
            if (spawnAreas.Count > 0)
            {
                SpawnWave();
            }
            yield return Wait.Seconds(WavePeriod);
        }
    }
}
