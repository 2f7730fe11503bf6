namespace Vantrel.Server.Scores;

/// <summary>What a report did: whether it raised the player's best, and the best kept now.</summary>
public sealed record ScoreReportOutcome(bool Raised, long Best);
