namespace Vantrel.RemoteClient.Platform;

/// <summary>Which players a leaderboard load covers; the game only ever reads the public board.</summary>
public enum LeaderboardCollection
{
    Public,
}
