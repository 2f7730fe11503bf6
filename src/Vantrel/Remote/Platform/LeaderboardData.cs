namespace Vantrel.RemoteClient.Platform;

/// <summary>The answer to a leaderboard load: its status and the rows in rank order (empty on failure).</summary>
public sealed record LeaderboardData(ResponseStatus Status, IReadOnlyList<LeaderboardEntry> Scores)
{
    /// <summary>A failed load with no rows.</summary>
    public static LeaderboardData Failed(ResponseStatus status) => new(status, Array.Empty<LeaderboardEntry>());

    public override string ToString() => $"{Status} with {Scores.Count} rows";
}
