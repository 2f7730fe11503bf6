namespace Vantrel.RemoteClient;

/// <summary>A request for the leaderboard rows around the player.</summary>
public sealed class GetScoresAroundMeInput
{
    /// <summary>How many rows to request.</summary>
    public int limit;
}
