using Engine;

namespace Vantrel;

/// <summary>The endless mission: points for every kill until the ship dies, the total goes to the leaderboard.</summary>
public class LeaderboardGameModeConfiguration : CombatGameModeConfiguration
{
    public ScoreSystemConfiguration Score = new();

    public LeaderboardGoalConfiguration LeaderboardGoal = new();

    public override Entity Prefab() => Context.UtilPrefabRepository.gameMode.leaderboard;
}
