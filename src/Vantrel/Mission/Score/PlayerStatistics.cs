/*
 * Keeps running totals for one mission and sends them out as snapshots. Start subscribes to the
 * loot, goal and spawn events and starts the publishing routine. Kills take two steps: a spawn
 * event hooks UnitDead onto the unit's Health, and the later death event sorts the kill by unit
 * type. The handlers and the routine share the public counters and goalAchieved, which ends the
 * routine and closes kill counting.
 */
using BaseLogic.Component;
using Engine;

namespace Vantrel;

/// <summary>
/// Counts what the player achieves in a mission (kills by class, credits picked up, time played) and publishes the
/// totals every <see cref="UPDATE_TIME_SURVIVED_INTERVAL"/> seconds and on every change. Counting of kills stops at
/// the goal or when no player is left; credits picked up always count.
/// </summary>
public class PlayerStatistics : AbstractComponent
{
    public const float UPDATE_TIME_SURVIVED_INTERVAL = 0.1f;

    [NotCloned]
    public float timePlayed;

    [NotCloned]
    public int asteroidsDestroyed;

    [NotCloned]
    public int fightersDestroyed;

    [NotCloned]
    public int capitalShipsDestroyed;

    [NotCloned]
    public int creditsPickedUp;

    [NotCloned]
    public bool goalAchieved;

    /// <summary>
    /// Made once in Start and added to the Health of spawned units, so a spawn needs no new
    /// delegate.
    /// </summary>
    [NotCloned]
    private Action<HealthDeadEvent>? unitDead;

    /// <summary>
    /// Lets Teardown tell whether Start ran; without Start there is nothing to unsubscribe.
    /// </summary>
    [NotCloned]
    private bool subscribed;

    /// <summary>
    /// A missing player list counts like an empty one: false.
    /// </summary>
    public bool CanUpdateStatistics() => GameHelper.PlayerComponents is { Count: > 0 } && !goalAchieved;

    public override void Start()
    {
        unitDead = UnitDead;
        SystemEventBus.LootDropPickedUpEvent.Subscribe(LootPickedUp);
        SystemEventBus.GoalAchievedEvent.Subscribe(GoalAchieved);
        SystemEventBus.UnitSpawnedEvent.Subscribe(UnitSpawned);
        subscribed = true;
        StartRoutine(Publishing(), RoutineBinding.Lifetime);
    }

    public override void Teardown()
    {
        if (!subscribed)
        {
            return;
        }
        SystemEventBus.LootDropPickedUpEvent.Unsubscribe(LootPickedUp);
        SystemEventBus.GoalAchievedEvent.Unsubscribe(GoalAchieved);
        SystemEventBus.UnitSpawnedEvent.Unsubscribe(UnitSpawned);
    }

    private IEnumerator<Wait> Publishing()
    {
        // Checked after each wait, so the routine ends at the first wake-up after the goal and
        // timePlayed keeps its last value, up to one interval old.
        while (!goalAchieved)
        {
            timePlayed = World.Clock.TimeSinceLevelLoad;
            Publish();
            yield return Wait.Seconds(UPDATE_TIME_SURVIVED_INTERVAL);
        }
    }

    private void UnitSpawned(UnitSpawnedEventData data)
    {
        if (data.spawnedUnit?.GetComponent<Health>() is { } health)
        {
            health.OnDead += unitDead;
        }
    }

    private void UnitDead(HealthDeadEvent deadEvent)
    {
        // A dead unit without a UnitComponent is not counted, even when a player killed it.
        if (!CanUpdateStatistics() || PlayerKill.Killer(deadEvent) is null
            || deadEvent.Source.GetComponent<UnitComponent>() is not { } unit)
        {
            return;
        }
        switch (unit.unitType)
        {
            case UnitComponent.UnitType.Fighter:
                fightersDestroyed++;
                break;
            case UnitComponent.UnitType.Asteroid:
                asteroidsDestroyed++;
                break;
            // Every type other than Fighter and Asteroid lands here, so a Corvette counts as a
            // capital ship.
            default:
                capitalShipsDestroyed++;
                break;
        }
        Publish();
    }

    private void LootPickedUp(LootDropPickedUpEventData data)
    {
        // Rewards of another type, or with zero credits, change nothing and publish nothing.
        if (data.rewardComponent is RewardComponent { credits: > 0 } reward)
        {
            creditsPickedUp += reward.credits;
            Publish();
        }
    }

    private void GoalAchieved(GoalAchievedEventData data)
    {
        // Set before publishing, so a kill reported from here on is refused by
        // CanUpdateStatistics.
        goalAchieved = true;
        Publish();
    }

    private void Publish() => SystemEventBus.PlayerStatisticsUpdatedEvent.Invoke(new PlayerStatisticsUpdatedEventData
    {
        timePlayed = timePlayed,
        asteroidsDestroyed = asteroidsDestroyed,
        fightersDestroyed = fightersDestroyed,
        capitalShipsDestroyed = capitalShipsDestroyed,
        creditsPickedUp = creditsPickedUp,
    });
}
