namespace Vantrel.RemoteClient.Platform;

/// <summary>Which period a leaderboard load covers; the game keeps one all-time board.</summary>
public enum LeaderboardTimeSpan
{
    AllTime,
}
