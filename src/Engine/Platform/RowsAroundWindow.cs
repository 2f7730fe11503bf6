namespace Engine.Platform;

/// <summary>
/// The leaderboard rows shown around one player: the player in the middle, the window sliding to stay full at the
/// top and bottom of the board. Every store that answers "rows around me" fetches the nearest rows on each side
/// and leaves the choice of rows and their ranks to this.
/// </summary>
public static class RowsAroundWindow
{
    /// <summary>
    /// Up to <paramref name="count"/> rows in rank order: the player's <paramref name="anchor"/> at
    /// <paramref name="anchorRank"/> and the nearest of <paramref name="ahead"/> and <paramref name="behind"/>
    /// (each nearest first), made rows by <paramref name="toRow"/> with their ranks.
    /// </summary>
    public static List<TRow> Arrange<TEntry, TRow>(
        TEntry anchor, int anchorRank, IReadOnlyList<TEntry> ahead, IReadOnlyList<TEntry> behind, int count, Func<TEntry, int, TRow> toRow)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(count, 1);
        var wantedAhead = (count - 1) / 2;
        var takeAhead = Math.Min(ahead.Count, Math.Max(wantedAhead, count - 1 - behind.Count));
        var takeBehind = Math.Min(behind.Count, count - 1 - takeAhead);

        var rows = new List<TRow>(takeAhead + 1 + takeBehind);
        for (var i = takeAhead - 1; i >= 0; i--)
        {
            rows.Add(toRow(ahead[i], anchorRank - i - 1));
        }
        rows.Add(toRow(anchor, anchorRank));
        for (var i = 0; i < takeBehind; i++)
        {
            rows.Add(toRow(behind[i], anchorRank + i + 1));
        }
        return rows;
    }
}
