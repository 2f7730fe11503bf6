namespace Vantrel.RemoteClient;

/// <summary>The leaderboard rows around the player, in the order the platform returned them.</summary>
public sealed class GetScoresAroundMeOutput
{
    public List<RankedScore> scores = new();
}
