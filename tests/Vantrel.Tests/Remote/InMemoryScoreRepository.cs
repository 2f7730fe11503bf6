namespace Vantrel.Tests.Remote;

/// <summary>A score store with the save files' rules, on the test's clock: saving rows stamps the sync time and empties the pending list.</summary>
internal sealed class InMemoryScoreRepository(Func<long> currentTimeMillis) : IScoreRepository
{
    private List<RankedScore> savedScores = new();
    private List<Score> pendingScores = new();
    private long syncTime;

    public void SaveScores(List<RankedScore> scores)
    {
        savedScores = scores.ToList();
        syncTime = currentTimeMillis();
        pendingScores = new List<Score>();
    }

    public List<RankedScore> GetSavedScores() => savedScores.ToList();

    public long GetSyncTime() => syncTime;

    public void SavePendingScore(Score score) => pendingScores.Add(score);

    public List<Score> GetPendingScores() => pendingScores.ToList();

    public void RemovePendingScore(string id)
    {
        var index = pendingScores.FindIndex(score => score.GetId() == id);
        if (index >= 0)
        {
            pendingScores.RemoveAt(index);
        }
    }
}
