namespace Vantrel.Server.Scores;

/// <summary>One row of the board as the service answers it; <see cref="AchievedAt"/> is in milliseconds since the Unix epoch.</summary>
public sealed record LeaderboardRow(string PlayerId, string DisplayName, int Rank, long Score, long AchievedAt);
