using Npgsql;
using NpgsqlTypes;

namespace Vantrel.Server.Scores;

/// <summary>
/// Counts how many players are ahead of a score without walking the board. The counts keep the number of players
/// at each score prefix (the score shifted right by 0, 8, 16 and 24 bits); the players above a score are then the
/// sums of at most 255 sibling prefixes on each of the four levels.
/// A report only appends its changes to a log of deltas, which no two reports contend for; the few prefixes near
/// the top of the tree would otherwise be a row every report waits on. The deltas are folded into the counts
/// now and then (<see cref="FoldDeltasAsync"/>); a count is always the counts plus the deltas, read in one statement.
/// </summary>
public static class ScorePrefixCounts
{
    private const int Levels = 4;
    private const int BitsPerLevel = 8;
    private const long SiblingMask = (1L << BitsPerLevel) - 1;

    private static readonly string SiblingsAbove =
        string.Join(" OR ", Enumerable.Range(0, Levels).Select(level => $"(level = {level} AND prefix > ${2 * level + 1} AND prefix <= ${2 * level + 2})"));

    private static readonly string CountAboveQuery =
        $"SELECT (SELECT COALESCE(SUM(players), 0) FROM score_prefix_counts WHERE {SiblingsAbove}) + (SELECT COALESCE(SUM(delta), 0) FROM score_prefix_deltas WHERE {SiblingsAbove})";

    private static readonly string PrefixesOfEveryScore = string.Join(" UNION ALL ", Enumerable.Range(0, Levels).Select(level =>
        $"SELECT {level}::SMALLINT AS level, score >> {level * BitsPerLevel} AS prefix FROM scores"));

    private const string AppendDeltas = """
        INSERT INTO score_prefix_deltas (level, prefix, delta)
        SELECT * FROM unnest($1::SMALLINT[], $2::BIGINT[], $3::BIGINT[])
        """;

    // One statement, so a reader sees the deltas either still in the log or already in the counts, never both.
    // The counts are written in (level, prefix) order, so two folds never wait on each other crosswise.
    private const string FoldDeltas = """
        WITH moved AS (DELETE FROM score_prefix_deltas RETURNING level, prefix, delta)
        INSERT INTO score_prefix_counts (level, prefix, players)
        SELECT level, prefix, SUM(delta) FROM moved GROUP BY level, prefix ORDER BY level, prefix
        ON CONFLICT (level, prefix) DO UPDATE SET players = score_prefix_counts.players + excluded.players
        """;

    /// <summary>A query for the players whose best score is strictly higher than <paramref name="score"/>.</summary>
    public static NpgsqlBatchCommand CountAboveCommand(long score)
    {
        var command = new NpgsqlBatchCommand(CountAboveQuery);
        for (var level = 0; level < Levels; level++)
        {
            var prefix = score >> (level * BitsPerLevel);
            // The top level has no parent: every higher prefix counts.
            var lastSibling = level == Levels - 1 ? long.MaxValue : prefix | SiblingMask;
            command.Parameters.Add(new NpgsqlParameter { Value = prefix });
            command.Parameters.Add(new NpgsqlParameter { Value = lastSibling });
        }
        return command;
    }

    /// <summary>Moves one player from <paramref name="previous"/> (none for a new entry) to <paramref name="score"/>.</summary>
    public static async Task MoveAsync(NpgsqlConnection connection, NpgsqlTransaction transaction, long? previous, long score, CancellationToken cancellation)
    {
        var changes = new List<(short Level, long Prefix, long Delta)>(2 * Levels);
        for (var level = 0; level < Levels; level++)
        {
            var shift = level * BitsPerLevel;
            var newPrefix = score >> shift;
            if (previous is { } old && old >> shift == newPrefix)
            {
                continue;
            }
            if (previous is { } left)
            {
                changes.Add(((short)level, left >> shift, -1));
            }
            changes.Add(((short)level, newPrefix, +1));
        }
        if (changes.Count == 0)
        {
            return;
        }
        await using var command = new NpgsqlCommand(AppendDeltas, connection, transaction);
        command.Parameters.Add(new NpgsqlParameter { NpgsqlDbType = NpgsqlDbType.Array | NpgsqlDbType.Smallint, Value = changes.Select(change => change.Level).ToArray() });
        command.Parameters.Add(new NpgsqlParameter { NpgsqlDbType = NpgsqlDbType.Array | NpgsqlDbType.Bigint, Value = changes.Select(change => change.Prefix).ToArray() });
        command.Parameters.Add(new NpgsqlParameter { NpgsqlDbType = NpgsqlDbType.Array | NpgsqlDbType.Bigint, Value = changes.Select(change => change.Delta).ToArray() });
        await command.ExecuteNonQueryAsync(cancellation);
    }

    /// <summary>Folds the logged deltas into the counts; returns how many were folded.</summary>
    public static async Task<int> FoldDeltasAsync(NpgsqlConnection connection, CancellationToken cancellation)
    {
        await using var command = new NpgsqlCommand(FoldDeltas, connection);
        return await command.ExecuteNonQueryAsync(cancellation);
    }

    /// <summary>Rebuilds the counts from the scores table; used after a bulk load, which bypasses <see cref="MoveAsync"/>.</summary>
    public static async Task RebuildAsync(NpgsqlConnection connection, CancellationToken cancellation)
    {
        await using var command = new NpgsqlCommand(
            $"DELETE FROM score_prefix_deltas; DELETE FROM score_prefix_counts; INSERT INTO score_prefix_counts (level, prefix, players) SELECT level, prefix, COUNT(*) FROM ({PrefixesOfEveryScore}) AS all_levels GROUP BY level, prefix",
            connection);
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
