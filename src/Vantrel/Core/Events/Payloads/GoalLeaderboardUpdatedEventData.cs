namespace Vantrel;

/// <summary>The leaderboard goal's running score changed.</summary>
public sealed class GoalLeaderboardUpdatedEventData
{
    /// <summary>The running total.</summary>
    public int currentScore;
}
