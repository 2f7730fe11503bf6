namespace Vantrel.RemoteClient.Platform;

/// <summary>Where a leaderboard load starts: at the best score or around the signed-in player.</summary>
public enum LeaderboardStart
{
    TopScores,
    PlayerCentered,
}
