namespace Vantrel.RemoteClient.Platform;

/// <summary>One row of a loaded leaderboard: the holder's platform id, the 1-based rank, the raw value and when it was set (UTC).</summary>
public sealed record LeaderboardEntry(string UserId, int Rank, long Value, DateTime Date);
