namespace Vantrel;

/// <summary>The local copy of the leaderboard rows and the scores still waiting to be reported.</summary>
public interface IScoreRepository
{
    /// <summary>Stores the rows, stamps the sync time with now and empties the pending list.</summary>
    void SaveScores(List<RankedScore> scores);

    /// <summary>The stored rows; an empty list when nothing is stored.</summary>
    List<RankedScore> GetSavedScores();

    /// <summary>Milliseconds since the Unix epoch of the last <see cref="SaveScores"/>; 0 when nothing is stored.</summary>
    long GetSyncTime();

    /// <summary>Appends a score to the pending list and stores it.</summary>
    void SavePendingScore(Score score);

    /// <summary>The scores whose report failed, oldest first.</summary>
    List<Score> GetPendingScores();

    /// <summary>Removes the first pending score with that id and stores the change; nothing when none matches.</summary>
    void RemovePendingScore(string id);
}
