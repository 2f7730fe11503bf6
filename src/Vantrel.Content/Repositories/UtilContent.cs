/*
 * Makes an entity template for each of six game modes and stores it in the repository's gameMode
 * slots. Fill names the mode and Create builds the entity around it.
 */
using Engine;

namespace Vantrel.Content.Repositories;

/// <summary>Fills the game-mode slots: one entity template per mission kind, each carrying its game-mode component.</summary>
public static class UtilContent
{
    public static void Fill(UtilPrefabRepository repository)
    {
        ArgumentNullException.ThrowIfNull(repository);
        var modes = repository.gameMode;
        modes.destroyTarget = Create<DestroyTargetGameMode>("DestroyTargetGameMode");
        modes.fightBossGame = Create<FightBossGameMode>("FightBossGameMode");
        modes.gatherResource = Create<GatherResourceGameMode>("GatherResourceGameMode");
        modes.leaderboard = Create<LeaderboardGameMode>("LeaderboardGameMode");
        modes.surviveTime = Create<SurviveTimeGameMode>("SurviveTimeGameMode");
        modes.tutorial = Create<TutorialGameMode>("TutorialGameMode");
    }

    /// <summary>
    /// Each call returns a new template with a single T on it. The constraint rejects any component
    /// that is not a GameMode at compile time; the name is passed separately, so it must be kept in
    /// step with T by hand.
    /// </summary>
    private static Entity Create<T>(string name)
        where T : GameMode, new()
    {
        var template = Entity.CreateTemplate(name);
        template.AddComponent<T>();
        return template;
    }
}
