using System.Numerics;
using BaseLogic.Component;
using Engine;

namespace Vantrel;

/// <summary>
/// Brings the boss: first a probe far away announces the boss's fitted health to the goal panel, then after
/// <c>delay</c> a boss comes in just outside a capital-ship area, one every <c>frequency</c> seconds. Met once, when
/// enough bosses are destroyed; the panel always shows the health of the boss spawned last.
/// </summary>
public class FightBossGoal : AbstractSystem<FightBossGoalConfiguration>
{
    public static readonly Vector3 ProbePosition = new(1000f, 1000f, 1000f);

    private const float OuterEdgeOffset = -0.35f;
    private const float CruiserOuterEdgeOffset = 0.125f;
    private const float DepthOffset = 2.5f;

    // Free shots readied per shot kind of the boss, for its first volleys.
    private const int PrewarmedShots = 16;

    [NotCloned]
    public int targetsDestroyed;

    [NotCloned]
    public Health? spawnedShipHealth;

    [NotCloned]
    private readonly LatchedGoal goal = new();

    [NotCloned]
    private readonly List<Health> bosses = [];

    [NotCloned]
    private RoutineHandle spawnRoutine;

    public override void Teardown()
    {
        foreach (var health in bosses)
        {
            Unwatch(health);
        }
        bosses.Clear();
    }

    /// <summary>Where a boss of <paramref name="prefab"/> starts in <paramref name="area"/>: at (or, for the wide cruiser, beyond) its outer x edge.</summary>
    public static Vector3 StartPosition(SpawnArea area, Ship prefab)
    {
        ArgumentNullException.ThrowIfNull(area);
        var center = area.Center;
        var side = center.X > 0f ? 1f : -1f;
        var offset = ReferenceEquals(prefab, Context.EntityPrefabRepository?.ship.pirate.cruiser.quennark) ? CruiserOuterEdgeOffset : OuterEdgeOffset;
        var z = center.Z > 0f ? center.Z + DepthOffset : center.Z - DepthOffset;
        return new Vector3(center.X + side * (area.Extents.X + offset), center.Y, z);
    }

    protected override void OnConfigurationSet()
    {
        spawnRoutine.Kill();
        AnnounceHealth();
        spawnRoutine = StartRoutine(SpawnBosses(), RoutineBinding.Lifetime);
    }

    // The panel needs the boss's health, modifiers of its loadout included, before the first boss exists.
    private void AnnounceHealth()
    {
        if (Configuration.targetShip is not { prefab: { } prefab } kind)
        {
            return;
        }
        var probe = World.Instantiate(prefab, ProbePosition, Quaternion.Identity);
        probe.faction = Context.EntityPrefabRepository?.faction.enemy;
        probe.loadout = kind.loadout;
        UnitLogic.Initialize(probe);
        // The probe is the boss as it will fly: ready its shots and code now, not in the frame the boss arrives.
        UnitLogic.Prewarm(probe, PrewarmedShots);
        ComponentCodePreparer.Prepare(typeof(SideAttackSwitchAiComponent));
        ComponentCodePreparer.Prepare(typeof(OffScreenIndicatorComponent));
        ComponentCodePreparer.Prepare(typeof(DestroyTargetGoalComponent));
        if (probe.GetComponent<Health>() is { } health)
        {
            RaiseHealth(health.current, health.maximum.Value);
        }
        probe.Entity.Destroy();
    }

    private IEnumerator<Wait> SpawnBosses()
    {
        yield return Wait.Seconds(Configuration.delay);
        while (true)
        {
            SpawnBoss();
            yield return Wait.Seconds(Configuration.frequency);
        }
    }

    private void SpawnBoss()
    {
        var configuration = Configuration;
        if (configuration.targetShip is not { prefab: { } prefab } kind || GoalShipPlacement.RandomArea(GameHelper, World.Random) is not { } area)
        {
            return;
        }
        var ship = EnemyShips.Create<SideAttackSwitchAiComponent, SideAttackSwitchAiConfiguration>(
            World, kind, StartPosition(area, prefab), GoalShipPlacement.Heading(area, GameHelper), null, configuration.enemyFaction);
        ship.Entity.AddComponent<OffScreenIndicatorComponent>();
        ship.Entity.AddComponent<DestroyTargetGoalComponent>();
        var health = ship.GetComponent<Health>();
        if (health is not null)
        {
            health.OnDamaged += BossDamaged;
            health.OnDead += BossDead;
            bosses.Add(health);
        }
        UnitLogic.Initialize(ship);
        spawnedShipHealth = health;
        SystemEventBus.UnitSpawnedEvent.Invoke(new UnitSpawnedEventData { archetype = prefab, spawnedUnit = ship.Entity });
    }

    private void BossDamaged(HealthDamagedEvent damagedEvent)
    {
        if (spawnedShipHealth is { } latest)
        {
            RaiseHealth(latest.current, latest.maximum.Value);
        }
    }

    private void BossDead(HealthDeadEvent deadEvent)
    {
        Unwatch(deadEvent.Source);
        bosses.Remove(deadEvent.Source);
        targetsDestroyed++;
        RaiseHealth(0, spawnedShipHealth?.maximum.Value ?? 0);
        if (targetsDestroyed >= Configuration.targetsToDestroy)
        {
            goal.TryAchieve(SystemEventBus, GameHelper);
        }
    }

    private void Unwatch(Health health)
    {
        health.OnDamaged -= BossDamaged;
        health.OnDead -= BossDead;
    }

    private void RaiseHealth(int current, int maximum) =>
        SystemEventBus.GoalTargetHealthUpdatedEvent.Invoke(new GoalTargetHealthUpdatedEventData { current = current, maximum = maximum });
}
