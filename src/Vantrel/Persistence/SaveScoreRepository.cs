namespace Vantrel;

/// <summary>The score store in "/score.save". Reads never fail: a missing or unreadable file reads as an empty store.</summary>
public class SaveScoreRepository(string path) : IScoreRepository
{
    private readonly SaveManager<ScoreSaveGame> saveManager = new(path);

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
    /// The stored record with empty lists put in where it has none, or an empty record; the fill-ins are
    /// not written back by themselves.
    /// </summary>
    public ScoreSaveGame GetScoreSaveGame()
    {
        if (!saveManager.TryLoad(out var save))
        {
            return new ScoreSaveGame([], 0, []);
        }

        save.PendingScores ??= [];
        save.Scores ??= [];
        return save;
    }
}
