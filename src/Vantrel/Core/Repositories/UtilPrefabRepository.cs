using Engine;

namespace Vantrel;

/// <summary>The game-mode entity templates, one per mission kind, each carrying its game-mode component.</summary>
public class UtilPrefabRepository : Component
{
    public GameModePrefabRepository gameMode = new();

    /// <summary>The six game-mode templates.</summary>
    public class GameModePrefabRepository
    {
        public Entity destroyTarget = null!;

        public Entity fightBossGame = null!;

        public Entity gatherResource = null!;

        public Entity leaderboard = null!;

        public Entity surviveTime = null!;

        public Entity tutorial = null!;
    }
}
