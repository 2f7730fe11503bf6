using Engine;

namespace Vantrel;

/// <summary>
/// Starts the mission of the combat scene: takes the player's chosen mission (or builds the default one), fits the
/// player's ship into its configuration and creates the game mode that runs it.
/// </summary>
public class MissionLoader : AbstractComponent
{
    public MissionGameMode missionGameMode = MissionGameMode.SurviveTime;

    public MissionLocation missionLocation = MissionLocation.AdamanBlueQuadrant;

    public int missionDifficulty = 1;

    /// <summary>When set, the default mission replaces the player's chosen one.</summary>
    public bool forceGameMode;

    /// <summary>The mission kinds a default mission can have.</summary>
    public enum MissionGameMode
    {
        Tutorial = 0,
        SurviveTime = 1,
        DestroyTarget = 2,
        GatherResource = 3,
        FightBoss = 4,
        Leaderboard = 5,
    }

    /// <summary>The game mode created for the mission; none before the first frame.</summary>
    [field: NotCloned]
    public GameMode? GameMode { get; private set; }

    public override void Start()
    {
        World.GetOrAddSystem<MissionRequest>().ApplyTo(this);
        var session = Context.PlayerService.Session();
        var mission = GetMission();
        AddPlayer(mission);
        var configuration = mission.GetConfiguration();
        var gameModeEntity = World.Instantiate(configuration.Prefab());
        GameMode = gameModeEntity.GetComponent<GameMode>()
            ?? throw new InvalidOperationException($"The game-mode template '{gameModeEntity.Name}' carries no game mode.");
        GameMode.Configuration = configuration;
        session.IncrementMissionsPlayed();
        // Loading filled the pools and compiled the mission's code; all of it is still young. Collected now, behind
        // the loading screen, it is promoted in one pause here rather than in the first collection mid-battle.
        GC.Collect();
    }

    public override void Teardown() => GameHelper.Destroy();

    /// <summary>The session's current mission, or the default one stored as current when there is none or it is forced.</summary>
    public Mission GetMission()
    {
        var session = Context.PlayerService.Session();
        if (session.GetCurrentMission() is { } chosen && !forceGameMode)
        {
            return chosen;
        }
        var mission = CreateDefaultMission();
        session.SetCurrentMission(mission);
        return mission;
    }

    /// <summary>Lets the mission service fit the player's ship, loadout and faction into the configuration.</summary>
    public void AddPlayer(Mission mission)
    {
        if (mission.GetConfiguration() is CombatGameModeConfiguration configuration)
        {
            Context.MissionService.AddPlayer(Context.PlayerService.Session().Progression(), configuration);
        }
    }

    public Mission CreateDefaultMission() => missionGameMode switch
    {
        MissionGameMode.Tutorial => CreateDefaultTutorialMission(),
        MissionGameMode.SurviveTime => CreateDefaultSurviveTimeMission(),
        MissionGameMode.DestroyTarget => CreateDefaultDestroyTargetMission(),
        MissionGameMode.GatherResource => CreateDefaultGatherResourceMission(),
        MissionGameMode.FightBoss => CreateDefaultFightBossMission(),
        _ => CreateDefaultLeaderboardMission(),
    };

    public Mission CreateDefaultTutorialMission() => Generator().GenerateTutorialMission(missionLocation);

    public Mission CreateDefaultSurviveTimeMission() => Generator().GenerateSurviveTimeMission(missionDifficulty, missionLocation);

    public Mission CreateDefaultDestroyTargetMission() => Generator().GenerateDestroyTargetMission(missionDifficulty, missionLocation);

    public Mission CreateDefaultGatherResourceMission() => Generator().GenerateGatherResourceMission(missionDifficulty, missionLocation);

    public Mission CreateDefaultFightBossMission() => Generator().GenerateFightBossMission(missionDifficulty, missionLocation);

    public Mission CreateDefaultLeaderboardMission() => Generator().GenerateLeaderboardMission(missionLocation);

    protected override void Initialize() => Context.GameHelper.Start(Context.SystemEventBus, Context.SoundFxPlayer, Context.MusicPlayer);

    private static MissionGenerator Generator() => Context.MissionService.Generator();
}
