namespace Vantrel.RemoteClient.Platform.Embedded;

/// <summary>
/// Finds how many players are ahead of a score without walking the whole board. Triggers keep, per board, the
/// number of players at each score prefix (the score shifted right by 0, 8, ..., 56 bits, rounding down so the
/// order holds for negative scores too). The players above a score are then the sums of at most 255 sibling
/// prefixes on each of the eight levels.
/// </summary>
internal static class ScorePrefixCounts
{
    private const int Levels = 8;
    private const int BitsPerLevel = 8;
    private const long SiblingMask = (1L << BitsPerLevel) - 1;

    private static readonly string LevelRows = string.Join(", ", Enumerable.Range(0, Levels).Select(level => $"({level})"));

    public static readonly string Schema = $"""
        CREATE TABLE IF NOT EXISTS score_prefix_counts (
            leaderboard_id TEXT NOT NULL,
            level INTEGER NOT NULL,
            prefix INTEGER NOT NULL,
            players INTEGER NOT NULL,
            PRIMARY KEY (leaderboard_id, level, prefix)) WITHOUT ROWID;
        CREATE TRIGGER IF NOT EXISTS scores_counted_on_insert AFTER INSERT ON scores BEGIN
            {Add("NEW", +1)}
        END;
        CREATE TRIGGER IF NOT EXISTS scores_counted_on_update AFTER UPDATE OF score ON scores BEGIN
            {Add("OLD", -1)}
            {Add("NEW", +1)}
        END;
        CREATE TRIGGER IF NOT EXISTS scores_counted_on_delete AFTER DELETE ON scores BEGIN
            {Add("OLD", -1)}
        END;
        """;

    /// <summary>
    /// An SQL expression for the number of entries on the board <c>$board</c> with a strictly higher score than
    /// <c>$score</c>. The prefix bounds are worked out in the statement, once per run and with the same shifts the
    /// triggers use, so only the score is bound.
    /// </summary>
    public static readonly string CountAboveExpression = string.Join(" + ", Enumerable.Range(0, Levels).Select(level =>
        $"(SELECT COALESCE(SUM(players), 0) FROM score_prefix_counts WHERE leaderboard_id = $board AND level = {level} AND prefix > {Prefix(level)} AND prefix <= {LastSibling(level)})"));

    private static string Prefix(int level) => level == 0 ? "$score" : $"($score >> {level * BitsPerLevel})";

    // The top level has no parent: every prefix above is a sibling, the negative ones and all the rest.
    private static string LastSibling(int level) => level == Levels - 1 ? $"{SiblingMask}" : $"({Prefix(level)} | {SiblingMask})";

    private static string Add(string row, int players) => $"""
        INSERT INTO score_prefix_counts (leaderboard_id, level, prefix, players)
        SELECT {row}.leaderboard_id, column1, {row}.score >> ({BitsPerLevel} * column1), {players} FROM (VALUES {LevelRows}) WHERE true
        ON CONFLICT (leaderboard_id, level, prefix) DO UPDATE SET players = players + ({players});
        """;
}
