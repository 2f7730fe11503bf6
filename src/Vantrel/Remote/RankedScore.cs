namespace Vantrel;

/// <summary>A leaderboard row: a score with its rank, its holder's name and when it was recorded.</summary>
[Serializable]
public class RankedScore : Score
{
    private int rank;
    private string playerName;
    private long missionDate;

    /// <summary>A row as the platform reports it; the date is in milliseconds since the Unix epoch.</summary>
    public RankedScore(int score, int rank, string playerName, long missionDate)
        : base(score)
    {
        this.rank = rank;
        this.playerName = playerName;
        this.missionDate = missionDate;
    }

    public int Rank => rank;

    public string PlayerName => playerName;

    /// <summary>Milliseconds since 1970-01-01 00:00:00 UTC.</summary>
    public long MissionDate => missionDate;

    internal override void FillMissingParts()
    {
        base.FillMissingParts();
        playerName ??= "";
    }
}
