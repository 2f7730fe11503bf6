namespace Vantrel;

/// <summary>Runs a Leaderboard mission.</summary>
public class LeaderboardGameMode : CombatGameMode<LeaderboardGameModeConfiguration>
{
}
