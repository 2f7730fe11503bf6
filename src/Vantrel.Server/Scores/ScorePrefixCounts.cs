using Npgsql;

namespace Vantrel.Server.Scores;

/// <summary>
/// Counts how many players are ahead of a score without walking the board. The counts keep the number of players
/// at each score prefix (the score shifted right by 0, 4, 8, ... 28 bits); the players above a score are then the
/// sums of at most 15 sibling prefixes on each of the eight levels.
/// A report only appends its changes to a log of deltas, which no two reports contend for; the few prefixes near
/// the top of the tree would otherwise be a row every report waits on. The deltas are folded into the counts
/// now and then (<see cref="FoldDeltasAsync"/>); a count is always the counts plus the deltas, read in one statement.
/// </summary>
public static class ScorePrefixCounts
{
    private const int Levels = 8;
    private const int BitsPerLevel = 4;
    private const long SiblingMask = (1L << BitsPerLevel) - 1;

    private static readonly string PrefixesOfEveryScore = string.Join(" UNION ALL ", Enumerable.Range(0, Levels).Select(level =>
        $"SELECT {level}::SMALLINT AS level, score >> {level * BitsPerLevel} AS prefix FROM scores"));

    // One statement, so a reader sees the deltas either still in the log or already in the counts, never both.
    // The counts are written in (level, prefix) order, so two folds never wait on each other crosswise.
    private const string FoldDeltas = """
        WITH moved AS (DELETE FROM score_prefix_deltas RETURNING level, prefix, delta)
        INSERT INTO score_prefix_counts (level, prefix, players)
        SELECT level, prefix, SUM(delta) FROM moved GROUP BY level, prefix ORDER BY level, prefix
        ON CONFLICT (level, prefix) DO UPDATE SET players = score_prefix_counts.players + excluded.players
        """;

    /// <summary>
    /// SQL for the players whose best score is strictly higher than <paramref name="score"/> (an SQL expression of
    /// one row's score): on each level, the sibling prefixes above the score's own, in the counts and in the log.
    /// Every level is a range of its own on the (level, prefix) index, so each sum is a short index walk.
    /// </summary>
    public static string CountAbove(string score) => string.Join(" + ", Enumerable.Range(0, Levels).SelectMany(level =>
    {
        var prefix = $"({score} >> {level * BitsPerLevel})";
        // The top level has no parent: every higher prefix counts.
        var siblings = level == Levels - 1
            ? $"level = {level} AND prefix > {prefix}"
            : $"level = {level} AND prefix > {prefix} AND prefix <= ({prefix} | {SiblingMask})";
        return new[]
        {
            $"(SELECT COALESCE(SUM(players), 0) FROM score_prefix_counts WHERE {siblings})",
            $"(SELECT COALESCE(SUM(delta), 0) FROM score_prefix_deltas WHERE {siblings})",
        };
    }));

    /// <summary>
    /// SQL that logs the moves of one player from <paramref name="previous"/> (NULL for a new entry) to
    /// <paramref name="score"/>, both SQL expressions: on each level whose prefix changes, -1 for the old and +1 for
    /// the new prefix.
    /// </summary>
    public static string LogMove(string previous, string score) => $"""
        INSERT INTO score_prefix_deltas (level, prefix, delta)
        SELECT l.level, change.prefix, change.delta FROM generate_series(0, {Levels - 1}) AS l(level),
            LATERAL (VALUES ({previous} >> ({BitsPerLevel} * l.level), -1::BIGINT), ({score} >> ({BitsPerLevel} * l.level), 1::BIGINT)) AS change (prefix, delta)
        WHERE change.prefix IS NOT NULL AND ({previous} >> ({BitsPerLevel} * l.level)) IS DISTINCT FROM ({score} >> ({BitsPerLevel} * l.level))
        """;

    /// <summary>Folds the logged deltas into the counts; returns how many were folded.</summary>
    public static async Task<int> FoldDeltasAsync(NpgsqlConnection connection, CancellationToken cancellation)
    {
        await using var command = new NpgsqlCommand(FoldDeltas, connection);
        return await command.ExecuteNonQueryAsync(cancellation);
    }

    /// <summary>SQL that recounts the counts from the scores table and empties the log.</summary>
    public static string Rebuild =>
        $"DELETE FROM score_prefix_deltas; DELETE FROM score_prefix_counts; INSERT INTO score_prefix_counts (level, prefix, players) SELECT level, prefix, COUNT(*) FROM ({PrefixesOfEveryScore}) AS all_levels GROUP BY level, prefix";

    /// <summary>Rebuilds the counts from the scores table; used after a bulk load, which logs no moves.</summary>
    public static async Task RebuildAsync(NpgsqlConnection connection, CancellationToken cancellation)
    {
        await using var command = new NpgsqlCommand(Rebuild, connection);
        await command.ExecuteNonQueryAsync(cancellation);
    }

    /// <summary>Prefixes whose count (with the deltas) differs from a recount of the scores table; zero when every rank is exact.</summary>
    public static async Task<long> CountMismatchesAsync(NpgsqlConnection connection, CancellationToken cancellation)
    {
        await using var command = new NpgsqlCommand($"""
            WITH recount AS (SELECT level, prefix, COUNT(*) AS players FROM ({PrefixesOfEveryScore}) AS all_levels GROUP BY level, prefix),
            kept AS (
                SELECT level, prefix, SUM(players) AS players
                FROM (SELECT level, prefix, players FROM score_prefix_counts UNION ALL SELECT level, prefix, delta FROM score_prefix_deltas) AS both_parts
                GROUP BY level, prefix HAVING SUM(players) <> 0)
            SELECT COUNT(*) FROM recount FULL JOIN kept USING (level, prefix) WHERE recount.players IS DISTINCT FROM kept.players
            """, connection);
        return (long)(await command.ExecuteScalarAsync(cancellation))!;
    }
}
