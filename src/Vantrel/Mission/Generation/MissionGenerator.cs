using BaseLogic.Util;

namespace Vantrel;

/// <summary>
/// Makes every mission the player can fly from a goal kind, a difficulty and a location; the configuration comes
/// from <see cref="MissionConfigurationGenerator"/> and is the same for the same arguments.
/// </summary>
public class MissionGenerator
{
    public const int MIN_DIFFICULTY = 1;
    public const int MAX_DIFFICULTY = 12;

    private const int CreditsPerDifficulty = 200;
    private const int Bonus = 100;
    private const int EasyBossBonus = 150;
    private const int HardBossBonus = 200;
    private const int LastEasyBossDifficulty = 3;
    private const int TutorialCredits = 250;
    private const int LeaderboardDifficulty = 9;

    private readonly MissionConfigurationGenerator generator;

    public MissionGenerator(
        EntityPrefabRepository entityPrefabRepository,
        UiPrefabRepository uiPrefabRepository,
        AudioPrefabRepository audioPrefabRepository,
        MusicPlayer musicPlayer)
    {
        generator = new MissionConfigurationGenerator(entityPrefabRepository, uiPrefabRepository, audioPrefabRepository, musicPlayer);
    }

    /// <summary>The difficulty brought into 1..12.</summary>
    public static int NormalizeDifficulty(int difficulty) => Math.Clamp(difficulty, MIN_DIFFICULTY, MAX_DIFFICULTY);

    public Mission GenerateSurviveTimeMission(int difficulty, MissionLocation location) =>
        Generate(difficulty, d => generator.GenerateSurviveTimeConfiguration(d, location));

    public Mission GenerateDestroyTargetMission(int difficulty, MissionLocation location) =>
        Generate(difficulty, d => generator.GenerateDestroyTargetConfiguration(d, location));

    public Mission GenerateGatherResourceMission(int difficulty, MissionLocation location) =>
        Generate(difficulty, d => generator.GenerateGatherResourceConfiguration(d, location));

    public Mission GenerateFightBossMission(int difficulty, MissionLocation location) =>
        Generate(difficulty, d => generator.GenerateFightBossConfiguration(d, location));

    /// <summary>The tutorial: difficulty 1, 250 credits.</summary>
    public Mission GenerateTutorialMission(MissionLocation location) =>
        new(MissionReward.OfCredits(TutorialCredits), MIN_DIFFICULTY, generator.GenerateTutorialConfiguration(location));

    /// <summary>The endless leaderboard run: difficulty 9, paid by its score instead of a reward.</summary>
    public Mission GenerateLeaderboardMission(MissionLocation location) =>
        new(MissionReward.None(), LeaderboardDifficulty, generator.GenerateLeaderboardConfiguration(LeaderboardDifficulty, location));

    /// <summary>200 credits per difficulty plus 100, or for a boss fight 150 up to difficulty 3 and 200 beyond.</summary>
    public static MissionReward GenerateReward(int difficulty, IGameModeConfiguration configuration)
    {
        var bonus = configuration.GetType() == typeof(FightBossGameModeConfiguration)
            ? difficulty <= LastEasyBossDifficulty ? EasyBossBonus : HardBossBonus
            : Bonus;
        return MissionReward.OfCredits(CreditsPerDifficulty * difficulty + bonus);
    }

    private static Mission Generate(int difficulty, Func<int, IGameModeConfiguration> configure)
    {
        var normalized = NormalizeDifficulty(difficulty);
        var configuration = configure(normalized);
        return new Mission(GenerateReward(normalized, configuration), normalized, configuration);
    }
}
