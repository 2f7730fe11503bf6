namespace Vantrel;

/// <summary>One score the player achieved; its id names it in the pending list of the score file.</summary>
[Serializable]
public class Score
{
    // Private so that save files name them "Score+id" and "Score+score" inside a RankedScore.
    private string id;
    private int score;

    /// <summary>A score of 0 points with a fresh id.</summary>
    public Score()
        : this(0)
    {
    }

    /// <summary>A score of the given points with a fresh id (a random GUID in its 36-character form).</summary>
    public Score(int score)
    {
        id = Guid.NewGuid().ToString("D");
        this.score = score;
    }

    /// <summary>The points.</summary>
    public int Points => score;

    public string GetId() => id;

    /// <summary>Gives a stored score without an id a fresh one, so it can still be reported and removed.</summary>
    internal virtual void FillMissingParts() => id ??= Guid.NewGuid().ToString("D");
}
