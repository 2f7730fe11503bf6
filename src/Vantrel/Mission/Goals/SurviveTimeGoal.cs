/*
 * Ticks a survival clock while the player lives. A player spawn starts the CountTime routine and a
 * player death stops it; each tick publishes the time passed and, once the total is reached,
 * achieves the goal and ends.
 */
using Engine;

namespace Vantrel;

/// <summary>Met when the player has survived the configured time, counted from the mission's start; progress every 0.09 s.</summary>
public class SurviveTimeGoal : AbstractSystem<SurviveTimeGoalConfiguration>
{
    public const float UPDATE_TIME_SURVIVED_INTERVAL = 0.09f;

    [NotCloned]
    private RoutineHandle timeRoutine;

    public override void Teardown()
    {
        SystemEventBus.PlayerSpawnedEvent.Unsubscribe(PlayerSpawned);
        SystemEventBus.PlayerDeadEvent.Unsubscribe(PlayerDead);
    }

    protected override void Initialize()
    {
        SystemEventBus.PlayerSpawnedEvent.Subscribe(PlayerSpawned);
        SystemEventBus.PlayerDeadEvent.Subscribe(PlayerDead);
    }

    protected override void OnConfigurationSet()
    {
    }

    /// <summary>
    /// Replaces a running routine so that only one ticks. The new one reads TimePassed() like the
    /// old, so a respawn does not itself set the time back to zero.
    /// </summary>
    private void PlayerSpawned(PlayerSpawnedEventData data)
    {
        timeRoutine.Kill();
        timeRoutine = StartRoutine(CountTime(), RoutineBinding.Lifetime);
    }

    private void PlayerDead(PlayerDeadEventData data) => timeRoutine.Kill();

    private IEnumerator<Wait> CountTime()
    {
        // Read once per routine: a changed total takes effect at the next spawn.
        var timeToSurvive = Configuration.timeToSurvive;
        while (true)
        {
            var time = TimePassed();
            SystemEventBus.GoalTimePassedEvent.Invoke(new GoalTimePassedEventData { currentTime = time, totalTime = timeToSurvive });
            // Checked after publishing, so listeners also get the final time, which may lie
            // slightly above the total. Ending the routine here keeps the win from being announced
            // on the next tick.
            if (time >= timeToSurvive)
            {
                MissionGoal.Achieve(SystemEventBus, GameHelper);
                yield break;
            }
            yield return Wait.Seconds(UPDATE_TIME_SURVIVED_INTERVAL);
        }
    }
}
