namespace Vantrel;

/// <summary>The score store in "/score.save". Reads never fail: a missing or unreadable file reads as an empty store.</summary>
public class SaveScoreRepository(string path) : IScoreRepository
{
    private readonly SaveManager<ScoreSaveGame> saveManager = new(path, FillMissingParts);

    /// <summary>Deletes the file and its temporary copy.</summary>
    public void Clear() => saveManager.TryDelete();

    public void SaveScores(List<RankedScore> scores) => SaveScores(scores, GameUtils.CurrentTimeMillis());

    /// <summary>Writes a fresh record with the rows and the sync time; pending scores stored before are dropped.</summary>
    public void SaveScores(List<RankedScore> scores, long time) => saveManager.Save(new ScoreSaveGame(scores, time, null));

    public List<RankedScore> GetSavedScores() => GetScoreSaveGame().Scores;

    public long GetSyncTime() => GetScoreSaveGame().SyncTime;

    public void SavePendingScore(Score score)
    {
        var save = GetScoreSaveGame();
        save.PendingScores!.Add(score);
        saveManager.Save(save);
    }

    public List<Score> GetPendingScores() => GetScoreSaveGame().PendingScores!;

    public void RemovePendingScore(string id)
    {
        var save = GetScoreSaveGame();
        var index = save.PendingScores!.FindIndex(score => string.Equals(score.GetId(), id, StringComparison.Ordinal));
        if (index < 0)
        {
            return;
        }

        save.PendingScores.RemoveAt(index);
        saveManager.Save(save);
    }

    /// <summary>
    /// The stored record with its missing parts filled in (empty lists, no empty entries, ids and names), or an
    /// empty record; the fill-ins are not written back by themselves.
    /// </summary>
    public ScoreSaveGame GetScoreSaveGame() =>
        saveManager.TryLoad(out var save) ? save : new ScoreSaveGame([], 0, []);

    private static void FillMissingParts(ScoreSaveGame save)
    {
        save.Scores = Complete(save.Scores);
        save.PendingScores = Complete(save.PendingScores);
    }

    private static List<T> Complete<T>(List<T>? scores)
        where T : Score
    {
        scores ??= [];
        scores.RemoveAll(score => score is null);
        scores.ForEach(score => score.FillMissingParts());
        return scores;
    }
}
