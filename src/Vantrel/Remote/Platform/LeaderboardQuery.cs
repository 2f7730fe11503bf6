namespace Vantrel.RemoteClient.Platform;

/// <summary>One leaderboard load as the backend receives it.</summary>
public sealed record LeaderboardQuery(
    string LeaderboardId,
    LeaderboardStart Start,
    int RowCount,
    LeaderboardCollection Collection,
    LeaderboardTimeSpan TimeSpan);
