/*
 * Runs a goal in which passing enemy ships have to be shot down. Setting the configuration starts
 * a routine that spawns ships at a fixed pace, and each ship's Health is watched through its
 * OnDead event. A death raises the count, reports progress and, at the required number, tries the
 * latched goal. The list of watched Health components ties these steps together: it is what
 * Teardown uses to drop the subscriptions.
 */
using BaseLogic.Component;
using Engine;

namespace Vantrel;

/// <summary>
/// Sends fleeing target ships through the capital-ship areas, one every <c>frequency</c> seconds after <c>delay</c>;
/// met once enough of them are destroyed. A target whose lifespan runs out got away and does not count.
/// </summary>
public class DestroyTargetGoal : AbstractSystem<DestroyTargetGoalConfiguration>
{
    public const float TARGET_SHIP_LIFESPAN = 20f;

    [NotCloned]
    public int targetsDestroyed;

    [NotCloned]
    private readonly LatchedGoal goal = new();

    /// <summary>
    /// Holds the Health components that TargetDead is subscribed to; an entry leaves on death, on
    /// the next Watch after its entity is gone, or in Teardown.
    /// </summary>
    [NotCloned]
    private readonly List<Health> targets = [];

    [NotCloned]
    private RoutineHandle spawnRoutine;

    public override void Start() => RaiseProgress();

    public override void Teardown()
    {
        foreach (var health in targets)
        {
            health.OnDead -= TargetDead;
        }
        targets.Clear();
    }

    /// <summary>
    /// The old routine is stopped first, otherwise a second configuration would leave two spawners
    /// running side by side. The kill count carries over.
    /// </summary>
    protected override void OnConfigurationSet()
    {
        spawnRoutine.Kill();
        spawnRoutine = StartRoutine(SpawnTargets(), RoutineBinding.Lifetime);
    }

    private IEnumerator<Wait> SpawnTargets()
    {
        yield return Wait.Seconds(Configuration.delay);
        while (true)
        {
            SpawnTarget();
            yield return Wait.Seconds(Configuration.frequency);
        }
    }

    private void SpawnTarget()
    {
        var configuration = Configuration;
        // Without a hull or a capital-ship area this turn is skipped; the routine carries on and
        // tries again after the next interval.
        if (configuration.targetShip is not { prefab: { } prefab } kind || GoalShipPlacement.RandomArea(GameHelper, World.Random) is not { } area)
        {
            return;
        }
        var ship = EnemyShips.Create<PassByRunAiComponent, PassByRunAiConfiguration>(
            World, kind, area.RandomPoint(World.Random), GoalShipPlacement.Heading(area, GameHelper), TARGET_SHIP_LIFESPAN, configuration.enemyFaction);
        // Targets fly with their hull's own loadout, never the configured one.
        ship.loadout = prefab.loadout;
        ship.Entity.AddComponent<OffScreenIndicatorComponent>();
        ship.Entity.AddComponent<DestroyTargetGoalComponent>();
        Watch(ship.GetComponent<Health>());
        UnitLogic.Initialize(ship);
        // A chance of 25 succeeds on rolls 1 to 25, and 99 or more succeeds on every roll.
        if (configuration.reward is { } reward && configuration.rewardChance > 0 && configuration.rewardChance >= World.Random.Range(1, 100))
        {
            OnDeadDropLootComponent.Attach(ship.Entity, reward);
        }
        // Announced last, so listeners receive a ship that already has its marker components,
        // loadout and loot.
        SystemEventBus.UnitSpawnedEvent.Invoke(new UnitSpawnedEventData { archetype = prefab, spawnedUnit = ship.Entity });
    }

    private void Watch(Health? health)
    {
        // A ship that flew off without dying never reached TargetDead, so its entry is dropped
        // here.
        targets.RemoveAll(watched => watched.Entity.IsDestroyed);
        if (health is not null)
        {
            health.OnDead += TargetDead;
            targets.Add(health);
        }
    }

    private void TargetDead(HealthDeadEvent deadEvent)
    {
        var health = deadEvent.Source;
        health.OnDead -= TargetDead;
        targets.Remove(health);
        if (health.GetComponent<DestroyTargetGoalComponent>() is null)
        {
            return;
        }
        targetsDestroyed++;
        RaiseProgress();
        // Later kills still count, so with 3 required a fourth reports 4 of 3, but the latch keeps
        // the win from repeating. If no player was present at the third, the fourth tries again.
        if (targetsDestroyed >= Configuration.targetsToDestroy)
        {
            goal.TryAchieve(SystemEventBus, GameHelper);
        }
    }

    private void RaiseProgress() => SystemEventBus.GoalTargetDestroyedEvent.Invoke(new GoalTargetDestroyedEventData
    {
        currentTargetsDestroyed = targetsDestroyed,
        totalTargetsToDestroy = Configuration.targetsToDestroy,
    });
}
