using Npgsql;
using NpgsqlTypes;

namespace Vantrel.Server.Scores;

/// <summary>
/// Counts how many players are ahead of a score without walking the board. The table keeps the number of players
/// at each score prefix (the score shifted right by 0, 8, 16 and 24 bits); the players above a score are then the
/// sums of at most 255 sibling prefixes on each of the four levels. A raised score only touches the levels whose
/// prefix changed, so the few rows near the top of the tree are written only when a player first appears or jumps.
/// </summary>
public static class ScorePrefixCounts
{
    private const int Levels = 4;
    private const int BitsPerLevel = 8;
    private const long SiblingMask = (1L << BitsPerLevel) - 1;

    private static readonly string CountAboveQuery =
        "SELECT COALESCE(SUM(players), 0)::BIGINT FROM score_prefix_counts WHERE " +
        string.Join(" OR ", Enumerable.Range(0, Levels).Select(level => $"(level = {level} AND prefix > ${2 * level + 1} AND prefix <= ${2 * level + 2})"));

    private static readonly string PrefixesOfEveryScore = string.Join(" UNION ALL ", Enumerable.Range(0, Levels).Select(level =>
        $"SELECT {level}::SMALLINT AS level, score >> {level * BitsPerLevel} AS prefix FROM scores"));

    // Rows are written in (level, prefix) order, so two reports never wait on each other's rows crosswise.
    private const string ApplyDeltas = """
        INSERT INTO score_prefix_counts (level, prefix, players)
        SELECT level, prefix, delta FROM unnest($1::SMALLINT[], $2::BIGINT[], $3::BIGINT[]) AS change(level, prefix, delta)
        ORDER BY level, prefix
        ON CONFLICT (level, prefix) DO UPDATE SET players = score_prefix_counts.players + excluded.players
        """;

    /// <summary>The players whose best score is strictly higher than <paramref name="score"/>.</summary>
    public static async Task<long> CountAboveAsync(NpgsqlConnection connection, long score, CancellationToken cancellation)
    {
        await using var command = new NpgsqlCommand(CountAboveQuery, connection);
        for (var level = 0; level < Levels; level++)
        {
            var prefix = score >> (level * BitsPerLevel);
            // The top level has no parent: every higher prefix counts.
            var lastSibling = level == Levels - 1 ? long.MaxValue : prefix | SiblingMask;
            command.Parameters.AddWithValue(prefix);
            command.Parameters.AddWithValue(lastSibling);
        }
        return (long)(await command.ExecuteScalarAsync(cancellation))!;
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
        changes.Sort();
        await using var command = new NpgsqlCommand(ApplyDeltas, connection, transaction);
        command.Parameters.Add(new NpgsqlParameter { NpgsqlDbType = NpgsqlDbType.Array | NpgsqlDbType.Smallint, Value = changes.Select(change => change.Level).ToArray() });
        command.Parameters.Add(new NpgsqlParameter { NpgsqlDbType = NpgsqlDbType.Array | NpgsqlDbType.Bigint, Value = changes.Select(change => change.Prefix).ToArray() });
        command.Parameters.Add(new NpgsqlParameter { NpgsqlDbType = NpgsqlDbType.Array | NpgsqlDbType.Bigint, Value = changes.Select(change => change.Delta).ToArray() });
        await command.ExecuteNonQueryAsync(cancellation);
    }

    /// <summary>Rebuilds the counts from the scores table; used after a bulk load, which bypasses <see cref="MoveAsync"/>.</summary>
    public static async Task RebuildAsync(NpgsqlConnection connection, CancellationToken cancellation)
    {
        await using var command = new NpgsqlCommand(
            $"DELETE FROM score_prefix_counts; INSERT INTO score_prefix_counts (level, prefix, players) SELECT level, prefix, COUNT(*) FROM ({PrefixesOfEveryScore}) AS all_levels GROUP BY level, prefix",
            connection);
        await command.ExecuteNonQueryAsync(cancellation);
    }

    /// <summary>Rows of the counts table that differ from a recount of the scores table; zero when every rank is exact.</summary>
    public static async Task<long> CountMismatchesAsync(NpgsqlConnection connection, CancellationToken cancellation)
    {
        await using var command = new NpgsqlCommand($"""
            WITH recount AS (SELECT level, prefix, COUNT(*) AS players FROM ({PrefixesOfEveryScore}) AS all_levels GROUP BY level, prefix)
            SELECT COUNT(*) FROM recount FULL JOIN (SELECT * FROM score_prefix_counts WHERE players <> 0) AS kept USING (level, prefix)
            WHERE recount.players IS DISTINCT FROM kept.players
            """, connection);
        return (long)(await command.ExecuteScalarAsync(cancellation))!;
    }
}
