using System.Diagnostics;
using BaseLogic.Component;
using Engine;

namespace Vantrel;

/// <summary>
/// Watches one mission run from outside the game: logs its events into a hash, measures frames, memory and peaks, and
/// ends the run when the result dialog is due or the game time reaches <see cref="StopAtGameTime"/>. It lives on a
/// persistent entity and attaches to the mission scene once its <see cref="CombatMission"/> exists.
/// </summary>
public sealed class MissionRunMonitor : Component
{
    private const int ProjectileSampleFrames = 15;

    [NotCloned]
    private readonly EventLogHash eventLog = new();

    [NotCloned]
    private readonly FrameTimes frameTimes = new();

    [NotCloned]
    private readonly List<Entity> units = [];

    [NotCloned]
    private readonly List<Projectile> projectiles = [];

    [NotCloned]
    private readonly Stopwatch frameClock = new();

    [NotCloned]
    private SystemEventBus? bus;

    [NotCloned]
    private InvulnerabilityCheat? cheat;

    [NotCloned]
    private CombatMission? combatMission;

    [NotCloned]
    private MissionOutcome outcome;

    [NotCloned]
    private PlayerStatisticsUpdatedEventData? lastStatistics;

    [NotCloned]
    private int score;

    [NotCloned]
    private double goalCurrent;

    [NotCloned]
    private double? goalTarget;

    [NotCloned]
    private int creditsBefore;

    [NotCloned]
    private long allocatedAtStart;

    [NotCloned]
    private int gen2AtStart;

    [NotCloned]
    private long framesMeasured;

    [NotCloned]
    private int peakUnits;

    [NotCloned]
    private int peakProjectiles;

    [NotCloned]
    private bool unitSpawnedSinceLastFrame;

    [NotCloned]
    private bool playerSpawnedSinceLastFrame;

    [NotCloned]
    private float maxSpawnFrameMs;

    /// <summary>Game seconds after which the run stops; none to run until the mission ends.</summary>
    public float? StopAtGameTime { get; set; }

    /// <summary>Keeps the player's ship alive (the invulnerability cheat).</summary>
    public bool KeepPlayerAlive { get; set; }

    /// <summary>The seed the run was started with, for the report.</summary>
    public int? Seed { get; set; }

    /// <summary>Whether the monitor watches the mission scene yet.</summary>
    public bool IsAttached => combatMission is not null;

    /// <summary>Set once the run is over; the host stops stepping and writes the report.</summary>
    public bool IsFinished { get; private set; }

    /// <summary>Raised once when the run is over.</summary>
    public event Action<MissionRunMonitor>? OnFinished;

    /// <summary>
    /// Asks the mission scene for the generated mission and puts a monitor (and, for <paramref name="autoplay"/>, the
    /// bot) on a persistent entity; load the combat mission scene afterwards.
    /// </summary>
    public static MissionRunMonitor Begin(World world, MissionLoader.MissionGameMode kind, int difficulty, MissionLocation location, bool autoplay)
    {
        ArgumentNullException.ThrowIfNull(world);
        world.GetOrAddSystem<MissionRequest>().Set(kind, difficulty, location);
        var runner = world.CreateEntity("MissionRun");
        if (autoplay)
        {
            runner.AddComponent<AutoplayBot>();
        }
        return runner.AddComponent<MissionRunMonitor>();
    }

    public override void Create() => Entity.DontDestroyOnLoad();

    public override void Update()
    {
        if (IsFinished)
        {
            return;
        }
        if (combatMission is null)
        {
            TryAttach();
            return;
        }
        MeasureFrame();
        if (StopAtGameTime is { } stopAt && World.Clock.TimeSinceLevelLoad >= stopAt)
        {
            Finish();
        }
    }

    public override void Teardown()
    {
        Detach();
        OnFinished = null;
    }

    /// <summary>The report of the run so far.</summary>
    public MissionReport BuildReport()
    {
        var frames = Math.Max(framesMeasured, 1);
        return new MissionReport
        {
            outcome = outcome switch
            {
                MissionOutcome.Completed when IsFinished && StoppedByOutcome => "completed",
                MissionOutcome.Dead when IsFinished && StoppedByOutcome => "dead",
                _ => "stopped",
            },
            gameTime = World.Clock.TimeSinceLevelLoad,
            frames = framesMeasured,
            goal = new MissionReport.GoalProgress { current = goalCurrent, target = goalTarget },
            statistics = lastStatistics,
            score = score,
            reward = combatMission?.Reward?.TotalCredits() ?? 0,
            creditsBefore = creditsBefore,
            creditsAfter = Credits(),
            seed = Seed,
            eventLogHash = eventLog.ToString(),
            frameMs = frameTimes.Summarize(),
            allocatedBytesPerFrame = (double)(GC.GetAllocatedBytesForCurrentThread() - allocatedAtStart) / frames,
            gen2Collections = GC.CollectionCount(2) - gen2AtStart,
            maxSpawnFrameMs = maxSpawnFrameMs,
            peakUnits = peakUnits,
            peakProjectiles = peakProjectiles,
        };
    }

    /// <summary>The event log's hash so far.</summary>
    public string EventLogHash => eventLog.ToString();

    [field: NotCloned]
    private bool StoppedByOutcome { get; set; }

    private static int Credits() => Context.PlayerService?.Session().Progression().Currency.GetCurrentCredits() ?? 0;

    private void TryAttach()
    {
        if (Context.SystemEventBus is not { } systemEventBus || World.FindComponent<CombatMission>() is not { } mission)
        {
            return;
        }
        bus = systemEventBus;
        combatMission = mission;
        if (KeepPlayerAlive)
        {
            cheat = new InvulnerabilityCheat(systemEventBus);
        }
        creditsBefore = Credits();
        mission.OnResultDialogShown += ResultDialogShown;
        systemEventBus.UnitSpawnedEvent.Subscribe(UnitSpawned);
        systemEventBus.PlayerSpawnedEvent.Subscribe(PlayerSpawned);
        systemEventBus.PlayerDeadEvent.Subscribe(PlayerDead);
        systemEventBus.GoalAchievedEvent.Subscribe(GoalAchieved);
        systemEventBus.LootDroppedEvent.Subscribe(LootDropped);
        systemEventBus.LootDropPickedUpEvent.Subscribe(LootPickedUp);
        systemEventBus.PlayerScoreAwardedEvent.Subscribe(ScoreAwarded);
        systemEventBus.GoalTimePassedEvent.Subscribe(TimePassed);
        systemEventBus.GoalLeaderboardUpdatedEvent.Subscribe(LeaderboardUpdated);
        systemEventBus.GoalTargetDestroyedEvent.Subscribe(TargetDestroyed);
        systemEventBus.GoalTargetHealthUpdatedEvent.Subscribe(TargetHealthUpdated);
        systemEventBus.GoalResourceGatheredEvent.Subscribe(ResourceGathered);
        systemEventBus.PlayerStatisticsUpdatedEvent.Subscribe(StatisticsUpdated);
        allocatedAtStart = GC.GetAllocatedBytesForCurrentThread();
        gen2AtStart = GC.CollectionCount(2);
        frameClock.Restart();
    }

    private void Detach()
    {
        if (bus is { } systemEventBus)
        {
            systemEventBus.UnitSpawnedEvent.Unsubscribe(UnitSpawned);
            systemEventBus.PlayerSpawnedEvent.Unsubscribe(PlayerSpawned);
            systemEventBus.PlayerDeadEvent.Unsubscribe(PlayerDead);
            systemEventBus.GoalAchievedEvent.Unsubscribe(GoalAchieved);
            systemEventBus.LootDroppedEvent.Unsubscribe(LootDropped);
            systemEventBus.LootDropPickedUpEvent.Unsubscribe(LootPickedUp);
            systemEventBus.PlayerScoreAwardedEvent.Unsubscribe(ScoreAwarded);
            systemEventBus.GoalTimePassedEvent.Unsubscribe(TimePassed);
            systemEventBus.GoalLeaderboardUpdatedEvent.Unsubscribe(LeaderboardUpdated);
            systemEventBus.GoalTargetDestroyedEvent.Unsubscribe(TargetDestroyed);
            systemEventBus.GoalTargetHealthUpdatedEvent.Unsubscribe(TargetHealthUpdated);
            systemEventBus.GoalResourceGatheredEvent.Unsubscribe(ResourceGathered);
            systemEventBus.PlayerStatisticsUpdatedEvent.Unsubscribe(StatisticsUpdated);
        }
        if (combatMission is { } mission)
        {
            mission.OnResultDialogShown -= ResultDialogShown;
        }
        cheat?.Dispose();
        cheat = null;
        bus = null;
    }

    private void MeasureFrame()
    {
        // Waves spawn in routines after this update and the new units start early in the next frame: both lie in the
        // time measured here. A frame in which the player's ship appears starts the mission (or a new life), so it is
        // load, not spawn time.
        var milliseconds = (float)frameClock.Elapsed.TotalMilliseconds;
        frameTimes.Add(milliseconds);
        frameClock.Restart();
        if (unitSpawnedSinceLastFrame && !playerSpawnedSinceLastFrame)
        {
            maxSpawnFrameMs = Math.Max(maxSpawnFrameMs, milliseconds);
        }
        unitSpawnedSinceLastFrame = false;
        playerSpawnedSinceLastFrame = false;
        framesMeasured++;
        for (var i = units.Count - 1; i >= 0; i--)
        {
            // A unit back in its pool is inactive rather than destroyed.
            if (units[i].IsDestroyed || !units[i].ActiveInHierarchy)
            {
                units[i] = units[^1];
                units.RemoveAt(units.Count - 1);
            }
        }
        peakUnits = Math.Max(peakUnits, units.Count);
        if (framesMeasured % ProjectileSampleFrames == 0)
        {
            World.FindComponents(projectiles);
            peakProjectiles = Math.Max(peakProjectiles, projectiles.Count);
        }
    }

    private void Finish()
    {
        if (IsFinished)
        {
            return;
        }
        IsFinished = true;
        Detach();
        OnFinished?.Invoke(this);
    }

    private long Frame => World.Clock.FrameCount;

    private void ResultDialogShown(MissionOutcome missionOutcome, PlayerMissionReward reward)
    {
        outcome = missionOutcome;
        StoppedByOutcome = true;
        eventLog.Event(10, Frame).Add((int)missionOutcome).Add(reward.TotalCredits());
        Finish();
    }

    private void UnitSpawned(UnitSpawnedEventData data)
    {
        eventLog.Event(1, Frame).Add(data.archetype?.Entity.Name).Add(data.spawnedUnit?.Transform.Position ?? default);
        unitSpawnedSinceLastFrame = true;
        // A pooled unit may come back before the next frame has pruned its last life.
        if (data.spawnedUnit is { } unit && !units.Contains(unit))
        {
            units.Add(unit);
        }
    }

    private void PlayerSpawned(PlayerSpawnedEventData data)
    {
        eventLog.Event(2, Frame).Add(data.playerComponent?.Transform.Position ?? default);
        playerSpawnedSinceLastFrame = true;
        if (data.playerComponent is { } player)
        {
            units.Add(player.Entity);
        }
    }

    private void PlayerDead(PlayerDeadEventData data) => eventLog.Event(3, Frame);

    private void GoalAchieved(GoalAchievedEventData data) => eventLog.Event(4, Frame);

    private void LootDropped(LootDroppedEventData data) => eventLog.Event(5, Frame).Add(data.lootDrop?.Transform.Position ?? default);

    private void LootPickedUp(LootDropPickedUpEventData data) =>
        eventLog.Event(6, Frame).Add((data.rewardComponent as RewardComponent)?.credits ?? 0);

    private void ScoreAwarded(PlayerScoreAwardedEventData data) => eventLog.Event(7, Frame).Add(data.score);

    private void TimePassed(GoalTimePassedEventData data)
    {
        eventLog.Event(8, Frame).Add(data.currentTime);
        goalCurrent = data.currentTime;
        goalTarget = data.totalTime;
    }

    private void LeaderboardUpdated(GoalLeaderboardUpdatedEventData data)
    {
        eventLog.Event(9, Frame).Add(data.currentScore);
        score = data.currentScore;
        goalCurrent = data.currentScore;
        goalTarget = null;
    }

    private void TargetDestroyed(GoalTargetDestroyedEventData data)
    {
        eventLog.Event(12, Frame).Add(data.currentTargetsDestroyed);
        goalCurrent = data.currentTargetsDestroyed;
        goalTarget = data.totalTargetsToDestroy;
    }

    // The boss's remaining health: the goal counts down to 0.
    private void TargetHealthUpdated(GoalTargetHealthUpdatedEventData data)
    {
        eventLog.Event(13, Frame).Add(data.current);
        goalCurrent = data.current;
        goalTarget = 0;
    }

    private void ResourceGathered(GoalResourceGatheredEventData data)
    {
        eventLog.Event(14, Frame).Add(data.currentResourcesGathered);
        goalCurrent = data.currentResourcesGathered;
        goalTarget = data.totalResourcesToGather;
    }

    private void StatisticsUpdated(PlayerStatisticsUpdatedEventData data)
    {
        lastStatistics = data;
        eventLog.Event(11, Frame).Add(data.asteroidsDestroyed).Add(data.fightersDestroyed).Add(data.capitalShipsDestroyed).Add(data.creditsPickedUp);
    }
}
