/*
 * Assembles mission configurations in up to three steps. Combat first makes the records that all
 * modes share, then the method for the goal kind replaces the goal record, and for gathering, boss
 * and tutorial missions MissionAdjustments finally changes the finished records in place. The
 * order matters, since the adjustments read and overwrite generated values. The part generators
 * are created once in the constructor and reused for each mission. Difficulty is not clamped here:
 * MissionGenerator brings it into 1 to 12 before calling.
 */
using BaseLogic.Util;

namespace Vantrel;

/// <summary>
/// Turns a goal kind, a difficulty and a location into a complete game-mode configuration. Every value follows from
/// the difficulty and the location alone; every call makes new records, sharing only templates and their loadouts.
/// The player's part is left empty for the mission service to fill at each start.
/// </summary>
public class MissionConfigurationGenerator
{
    /// <summary>A delay or a period that never comes within a mission.</summary>
    public const float NEVER = 99999f;

    /// <summary>
    /// Must be a difficulty that has a medium fighter, because the tutorial adjustment reaches into
    /// mediumShip; difficulty 2 sets none.
    /// </summary>
    private const int TutorialDifficulty = 1;

    private readonly EntityPrefabRepository entityPrefabRepository;
    private readonly AudioPrefabRepository audioPrefabRepository;
    private readonly MusicPlayer musicPlayer;
    /// <summary>
    /// The spawn and goal generators keep no results, so one instance of each serves any number of
    /// missions.
    /// </summary>
    private readonly AsteroidSpawnConfigurationGenerator asteroidSpawnConfigurationGenerator;
    private readonly FighterEnemyConfigurationGenerator fighterEnemyConfigurationGenerator;
    private readonly CapitalEnemyConfigurationGenerator capitalEnemyConfigurationGenerator;
    private readonly DestroyTargetConfigurationGenerator destroyTargetConfigurationGenerator;
    private readonly GatherResourceConfigurationGenerator gatherResourceConfigurationGenerator;
    private readonly TutorialGoalConfigurationGenerator tutorialGoalConfigurationGenerator;
    private readonly SurviveTimeGoalConfigurationGenerator surviveTimeGoalConfigurationGenerator;
    private readonly FightBossConfigurationGenerator fightBossConfigurationGenerator;

    public MissionConfigurationGenerator(
        EntityPrefabRepository entityPrefabRepository,
        UiPrefabRepository uiPrefabRepository,
        AudioPrefabRepository audioPrefabRepository,
        MusicPlayer musicPlayer)
    {
        // Checked before the part generators are built, because those shown here store the
        // repository without a check and would fail only when generating.
        this.entityPrefabRepository = entityPrefabRepository ?? throw new ArgumentNullException(nameof(entityPrefabRepository));
        this.audioPrefabRepository = audioPrefabRepository ?? throw new ArgumentNullException(nameof(audioPrefabRepository));
        // Stored without a null check; this class only hands it on in the music record.
        this.musicPlayer = musicPlayer;
        asteroidSpawnConfigurationGenerator = new AsteroidSpawnConfigurationGenerator(entityPrefabRepository);
        fighterEnemyConfigurationGenerator = new FighterEnemyConfigurationGenerator(entityPrefabRepository);
        capitalEnemyConfigurationGenerator = new CapitalEnemyConfigurationGenerator(entityPrefabRepository);
        destroyTargetConfigurationGenerator = new DestroyTargetConfigurationGenerator(entityPrefabRepository);
        gatherResourceConfigurationGenerator = new GatherResourceConfigurationGenerator(entityPrefabRepository);
        // Checked right before its only use, the tutorial goal generator; this class keeps no
        // reference to it.
        ArgumentNullException.ThrowIfNull(uiPrefabRepository);
        tutorialGoalConfigurationGenerator = new TutorialGoalConfigurationGenerator(uiPrefabRepository);
        surviveTimeGoalConfigurationGenerator = new SurviveTimeGoalConfigurationGenerator();
        fightBossConfigurationGenerator = new FightBossConfigurationGenerator(entityPrefabRepository);
    }

    public SurviveTimeGameModeConfiguration GenerateSurviveTimeConfiguration(int difficulty, MissionLocation location)
    {
        // The type argument decides which mode is built, because Combat creates the configuration
        // and its Prefab method names the game-mode entity.
        var configuration = Combat<SurviveTimeGameModeConfiguration>(difficulty, location);
        configuration.SurviveTimeGoal = surviveTimeGoalConfigurationGenerator.Generate(difficulty);
        return configuration;
    }

    public DestroyTargetGameModeConfiguration GenerateDestroyTargetConfiguration(int difficulty, MissionLocation location)
    {
        var configuration = Combat<DestroyTargetGameModeConfiguration>(difficulty, location);
        // Replaces the default goal that the configuration's field initializer made; without this
        // line the mission would run on those defaults.
        configuration.DestroyTargetGoal = destroyTargetConfigurationGenerator.Generate(difficulty);
        return configuration;
    }

    public GatherResourceGameModeConfiguration GenerateGatherResourceConfiguration(int difficulty, MissionLocation location)
    {
        var configuration = Combat<GatherResourceGameModeConfiguration>(difficulty, location);
        configuration.GatherResource = gatherResourceConfigurationGenerator.Generate(difficulty);
        // Scales the spawns in place, so it must run after Combat and just once, or the factors
        // compound. At difficulty 10 the asteroid frequency goes from 2 to 1.3, the easy loot
        // chance from 9 to 4 by integer division, and the capital delay from 10 to 25.
        MissionAdjustments.Gather(configuration, difficulty);
        return configuration;
    }

    public FightBossGameModeConfiguration GenerateFightBossConfiguration(int difficulty, MissionLocation location)
    {
        var configuration = Combat<FightBossGameModeConfiguration>(difficulty, location);
        configuration.FightBossGoal = fightBossConfigurationGenerator.Generate(difficulty);
        // Overwrites the spawn times that the difficulty gave, so it must follow Combat. Group
        // size is raised instead: at difficulty 12 it goes from 3 to 4.
        MissionAdjustments.Boss(configuration);
        return configuration;
    }

    public LeaderboardGameModeConfiguration GenerateLeaderboardConfiguration(int difficulty, MissionLocation location)
    {
        // The spawns stay as generated for the difficulty, with no adjustment afterwards;
        // MissionGenerator passes 9 here.
        var configuration = Combat<LeaderboardGameModeConfiguration>(difficulty, location);
        // Score and goal take no difficulty, so the points per kill are the same at any level.
        configuration.Score = GenerateScoreConfiguration();
        configuration.LeaderboardGoal = GenerateLeaderboardGoalConfiguration();
        return configuration;
    }

    /// <summary>The tutorial: the difficulty-1 spawns, toned down, and a 45-second survive goal with help messages.</summary>
    public TutorialGameModeConfiguration GenerateTutorialConfiguration(MissionLocation location)
    {
        var configuration = Combat<TutorialGameModeConfiguration>(TutorialDifficulty, location);
        configuration.SurviveTimeGoal = surviveTimeGoalConfigurationGenerator.Generate(TutorialDifficulty);
        configuration.TutorialGoal = tutorialGoalConfigurationGenerator.Generate();
        // Has to come after the survive goal is set, because it writes 45 into that record's
        // timeToSurvive; a goal generated later would discard it.
        MissionAdjustments.Tutorial(configuration);
        return configuration;
    }

    /// <summary>The location's sky cube and the space dust; an unknown location gets the Omnia red system.</summary>
    public EnvironmentConfiguration GenerateEnvironmentVisualFxConfiguration(MissionLocation location)
    {
        var environment = entityPrefabRepository.environment;
        // Only the sky depends on the location; the dust is added for each one.
        return new EnvironmentConfiguration
        {
            skycube = location switch
            {
                MissionLocation.AdamanBlueQuadrant => environment.adamanBlueQuadrant,
                MissionLocation.HopaGreen => environment.hopaGreen,
                MissionLocation.KhanoDarkness => environment.khanoDarkness,
                _ => environment.omniaRedSystem,
            },
            other = [environment.spaceDust],
        };
    }

    /// <summary>The mission playlist.</summary>
    public MusicSystemConfiguration GenerateMusicPlayerConfiguration() => new()
    {
        musicPlayer = musicPlayer,
        audioClips = [audioPrefabRepository.desertMayhem, audioPrefabRepository.restrictedZoneLooping, audioPrefabRepository.sectorOffLimitsLooping],
    };

    /// <summary>Points of the leaderboard run per kill.</summary>
    public ScoreSystemConfiguration GenerateScoreConfiguration() => new()
    {
        asteroidScore = 5,
        fighterScore = 15,
        corvetteScore = 25,
        scorePerSecondSurvived = 2,
    };

    /// <summary>
    /// Nothing is set, so the goal runs on the defaults of its own type.
    /// </summary>
    public LeaderboardGoalConfiguration GenerateLeaderboardGoalConfiguration() => new();

    // The records every combat mode shares, in the order the modes read them; the player spawn stays empty.
    private T Combat<T>(int difficulty, MissionLocation location)
        where T : CombatGameModeConfiguration, new() => new()
        {
            // Each part is generated anew for this one configuration, which lets
            // MissionAdjustments change it in place without touching other missions. The goal
            // records are not set here, so each caller has to assign its own afterwards.
            AsteroidSpawn = asteroidSpawnConfigurationGenerator.Generate(difficulty),
            FighterEnemySpawn = fighterEnemyConfigurationGenerator.Generate(difficulty),
            CapitalEnemySpawn = capitalEnemyConfigurationGenerator.Generate(difficulty),
            Environment = GenerateEnvironmentVisualFxConfiguration(location),
            Music = GenerateMusicPlayerConfiguration(),
        };
}
