/*
 * Turns asteroids into carriers of a special loot drop and counts how many of those drops are
 * collected. Initialize subscribes to spawns and pickups, while setting the configuration starts a
 * timer that opens the gate canAddLoot. From then on UnitSpawned rolls for each new asteroid and
 * attaches the drop, and LootPickedUp counts the marked ones and tries the latched goal. Asteroids
 * spawned before the gate opens are not revisited.
 */
using Engine;

namespace Vantrel;

/// <summary>
/// Lets asteroids carry the resource crystal from <c>delay</c> seconds on (each with <c>chance</c> percent, replacing
/// their ordinary loot) and counts the crystals picked up; met once enough are gathered.
/// </summary>
public class GatherResourceGoal : AbstractSystem<GatherResourceGoalConfiguration>
{
    [NotCloned]
    public int resourcesGathered;

    [NotCloned]
    public bool canAddLoot;

    [NotCloned]
    private readonly LatchedGoal goal = new();

    [NotCloned]
    private RoutineHandle timerRoutine;

    public override void Start() => RaiseProgress();

    public override void Teardown()
    {
        SystemEventBus.UnitSpawnedEvent.Unsubscribe(UnitSpawned);
        SystemEventBus.LootDropPickedUpEvent.Unsubscribe(LootPickedUp);
    }

    protected override void Initialize()
    {
        SystemEventBus.UnitSpawnedEvent.Subscribe(UnitSpawned);
        SystemEventBus.LootDropPickedUpEvent.Subscribe(LootPickedUp);
    }

    /// <summary>
    /// Closes the gate again, so a new configuration waits out its own delay; crystals already
    /// gathered stay counted.
    /// </summary>
    protected override void OnConfigurationSet()
    {
        timerRoutine.Kill();
        canAddLoot = false;
        timerRoutine = StartRoutine(OpenResources(), RoutineBinding.Lifetime);
    }

    private IEnumerator<Wait> OpenResources()
    {
        yield return Wait.Seconds(Configuration.delay);
        // The gate stays open after the first pass: later passes set the same true value, so
        // waitTime does not limit how often loot appears.
        while (true)
        {
            canAddLoot = true;
            yield return Wait.Seconds(Configuration.waitTime);
        }
    }

    private void UnitSpawned(UnitSpawnedEventData data)
    {
        // The exact type is compared, so an archetype of a class derived from Asteroid is passed
        // over, as is a null archetype.
        if (!canAddLoot || data.archetype?.GetType() != typeof(Asteroid) || data.spawnedUnit is not { } asteroid)
        {
            return;
        }
        // With a chance of 30, rolls 1 to 30 attach the crystal; 0 never does.
        if (Configuration.chance >= World.Random.Range(1, 100))
        {
            OnDeadDropLootComponent.Attach(asteroid, Configuration.resourceLootDrop);
        }
    }

    private void LootPickedUp(LootDropPickedUpEventData data)
    {
        // Ordinary loot lacks the marker component and is ignored here, as is a reward that is
        // null or not a Component.
        if ((data.rewardComponent as Component)?.GetComponent<GatherResourceGoalComponent>() is null)
        {
            return;
        }
        resourcesGathered++;
        RaiseProgress();
        if (resourcesGathered >= Configuration.resourcesToGather)
        {
            goal.TryAchieve(SystemEventBus, GameHelper);
        }
    }

    private void RaiseProgress() => SystemEventBus.GoalResourceGatheredEvent.Invoke(new GoalResourceGatheredEventData
    {
        currentResourcesGathered = resourcesGathered,
        totalResourcesToGather = Configuration.resourcesToGather,
    });
}
