namespace Vantrel;

/// <summary>Root record of "/score.save": the leaderboard copy, when it was loaded, and the scores waiting to be reported.</summary>
[Serializable]
public class ScoreSaveGame
{
    private List<RankedScore> scores;
    private long syncTime;
    private List<Score>? pendingScores;

    public ScoreSaveGame(List<RankedScore> scores, long syncTime, List<Score>? pendingScores)
    {
        this.scores = scores;
        this.syncTime = syncTime;
        this.pendingScores = pendingScores;
    }

    public List<RankedScore> Scores
    {
        get => scores;
        set => scores = value;
    }

    /// <summary>Milliseconds since the Unix epoch of the last leaderboard load.</summary>
    public long SyncTime => syncTime;

    /// <summary>The scores whose report failed; none in a freshly refreshed copy.</summary>
    public List<Score>? PendingScores
    {
        get => pendingScores;
        set => pendingScores = value;
    }
}
