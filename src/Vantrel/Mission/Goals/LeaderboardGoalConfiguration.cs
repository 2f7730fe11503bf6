namespace Vantrel;

/// <summary>The leaderboard goal needs no settings: it sums the score until the player dies.</summary>
public class LeaderboardGoalConfiguration : SystemConfiguration
{
}
