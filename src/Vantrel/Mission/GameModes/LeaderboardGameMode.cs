namespace Vantrel;

/// <summary>Runs the leaderboard mission: the running total, then the points per kill.</summary>
public class LeaderboardGameMode : CombatGameMode<LeaderboardGameModeConfiguration>
{
    protected override void InitializeSystems()
    {
        AddSystem<LeaderboardGoal, LeaderboardGoalConfiguration>(Configuration.LeaderboardGoal);
        AddSystem<ScoreSystem, ScoreSystemConfiguration>(Configuration.Score);
    }
}
