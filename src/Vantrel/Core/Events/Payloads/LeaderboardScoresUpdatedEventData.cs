namespace Vantrel;

/// <summary>A load of the leaderboard rows around the player landed; an open leaderboard reads them again.</summary>
public sealed class LeaderboardScoresUpdatedEventData
{
}
