using Npgsql;
using Vantrel.Server.Accounts;

namespace Vantrel.Server.Scores;

/// <summary>
/// The shared board: one best score per player. Rank order is the higher score first; on equal scores whoever set
/// theirs first ranks higher, then the player id decides, so every rank is distinct and stable.
/// </summary>
public sealed class LeaderboardStore
{
    /// <summary>Most rows one load returns.</summary>
    public const int MaxRowCount = 25;

    private const int MaxAttempts = 5;

    // The redundant score bound on each side gives the index a range to start from, so neighbours are found by
    // walking a few index entries from the player's own row.
    private const string AheadOfAnchor = """
        s.score >= $1 AND (s.score > $1 OR (s.score = $1 AND (s.achieved_at < $2 OR (s.achieved_at = $2 AND s.player_id < $3))))
        """;

    private const string BehindAnchor = """
        s.score <= $1 AND (s.score < $1 OR (s.score = $1 AND (s.achieved_at > $2 OR (s.achieved_at = $2 AND s.player_id > $3))))
        """;

    private const string RankOrder = "s.score DESC, s.achieved_at, s.player_id";
    private const string ReverseRankOrder = "s.score, s.achieved_at DESC, s.player_id DESC";
    private const string RowColumns = "s.player_id, p.display_name, s.score, s.achieved_at FROM scores s JOIN players p USING (player_id)";

    private readonly NpgsqlDataSource dataSource;

    public LeaderboardStore(NpgsqlDataSource dataSource)
    {
        this.dataSource = dataSource;
    }

    /// <summary>Records a score; it replaces the player's best only when it beats it. Committed before it returns.</summary>
    public async Task<ScoreReportOutcome> ReportAsync(long playerId, long score, long achievedAtMillis, CancellationToken cancellation)
    {
        for (var attempt = 1; ; attempt++)
        {
            try
            {
                return await TryReportAsync(playerId, score, achievedAtMillis, cancellation);
            }
            catch (PostgresException exception) when (attempt < MaxAttempts && exception.SqlState is PostgresErrorCodes.DeadlockDetected or PostgresErrorCodes.SerializationFailure)
            {
                // Another report moved the same counts; the transaction was rolled back whole, so it is safe to redo.
            }
        }
    }

    /// <summary>
    /// Up to <paramref name="rowCount"/> rows around the player: the player in the middle, the window sliding to
    /// stay full at the top and bottom of the board. A player without an entry gets the best rows.
    /// </summary>
    public async Task<IReadOnlyList<LeaderboardRow>> AroundAsync(long playerId, int rowCount, CancellationToken cancellation)
    {
        var count = Math.Clamp(rowCount, 0, MaxRowCount);
        if (count == 0)
        {
            return Array.Empty<LeaderboardRow>();
        }
        await using var connection = await dataSource.OpenConnectionAsync(cancellation);
        var anchor = await FindAsync(connection, playerId, cancellation);
        return anchor is null ? await TopAsync(connection, count, cancellation) : await AroundAsync(connection, anchor, count, cancellation);
    }

    /// <summary>The best <paramref name="rowCount"/> rows.</summary>
    public async Task<IReadOnlyList<LeaderboardRow>> TopAsync(int rowCount, CancellationToken cancellation)
    {
        var count = Math.Clamp(rowCount, 0, MaxRowCount);
        if (count == 0)
        {
            return Array.Empty<LeaderboardRow>();
        }
        await using var connection = await dataSource.OpenConnectionAsync(cancellation);
        return await TopAsync(connection, count, cancellation);
    }

    private async Task<ScoreReportOutcome> TryReportAsync(long playerId, long score, long achievedAtMillis, CancellationToken cancellation)
    {
        await using var connection = await dataSource.OpenConnectionAsync(cancellation);
        await using var transaction = await connection.BeginTransactionAsync(cancellation);
        long? previous = null;
        await using (var insert = new NpgsqlCommand(
            "INSERT INTO scores (player_id, score, achieved_at) VALUES ($1, $2, $3) ON CONFLICT (player_id) DO NOTHING", connection, transaction))
        {
            insert.Parameters.AddWithValue(playerId);
            insert.Parameters.AddWithValue(score);
            insert.Parameters.AddWithValue(achievedAtMillis);
            if (await insert.ExecuteNonQueryAsync(cancellation) == 0)
            {
                previous = await LockBestAsync(connection, transaction, playerId, cancellation);
                if (score <= previous)
                {
                    await transaction.CommitAsync(cancellation);
                    return new ScoreReportOutcome(false, previous.Value);
                }
                await using var update = new NpgsqlCommand("UPDATE scores SET score = $2, achieved_at = $3 WHERE player_id = $1", connection, transaction);
                update.Parameters.AddWithValue(playerId);
                update.Parameters.AddWithValue(score);
                update.Parameters.AddWithValue(achievedAtMillis);
                await update.ExecuteNonQueryAsync(cancellation);
            }
        }
        await ScorePrefixCounts.MoveAsync(connection, transaction, previous, score, cancellation);
        await transaction.CommitAsync(cancellation);
        return new ScoreReportOutcome(true, score);
    }

    private static async Task<long> LockBestAsync(NpgsqlConnection connection, NpgsqlTransaction transaction, long playerId, CancellationToken cancellation)
    {
        await using var select = new NpgsqlCommand("SELECT score FROM scores WHERE player_id = $1 FOR UPDATE", connection, transaction);
        select.Parameters.AddWithValue(playerId);
        return (long)(await select.ExecuteScalarAsync(cancellation))!;
    }

    private static async Task<IReadOnlyList<LeaderboardRow>> TopAsync(NpgsqlConnection connection, int count, CancellationToken cancellation)
    {
        await using var command = new NpgsqlCommand($"SELECT {RowColumns} ORDER BY {RankOrder} LIMIT $1", connection);
        command.Parameters.AddWithValue(count);
        var rows = await ReadAsync(command, cancellation);
        return rows.Select((row, index) => row.ToRow(index + 1)).ToList();
    }

    private static async Task<IReadOnlyList<LeaderboardRow>> AroundAsync(NpgsqlConnection connection, StoredScore anchor, int count, CancellationToken cancellation)
    {
        // Both neighbour walks and both counts go in one round trip.
        await using var batch = new NpgsqlBatch(connection);
        batch.BatchCommands.Add(AnchoredCommand($"SELECT {RowColumns} WHERE {AheadOfAnchor} ORDER BY {ReverseRankOrder} LIMIT $4", anchor, count - 1));
        batch.BatchCommands.Add(AnchoredCommand($"SELECT {RowColumns} WHERE {BehindAnchor} ORDER BY {RankOrder} LIMIT $4", anchor, count - 1));
        batch.BatchCommands.Add(AnchoredCommand("SELECT COUNT(*) FROM scores s WHERE s.score = $1 AND (s.achieved_at < $2 OR (s.achieved_at = $2 AND s.player_id < $3))", anchor));
        batch.BatchCommands.Add(ScorePrefixCounts.CountAboveCommand(anchor.Score));
        List<StoredScore> ahead, behind;
        long tiedAhead, above;
        await using (var reader = await batch.ExecuteReaderAsync(cancellation))
        {
            ahead = await ReadAsync(reader, cancellation);
            await reader.NextResultAsync(cancellation);
            behind = await ReadAsync(reader, cancellation);
            await reader.NextResultAsync(cancellation);
            tiedAhead = await ReadCountAsync(reader, cancellation);
            await reader.NextResultAsync(cancellation);
            above = await ReadCountAsync(reader, cancellation);
        }
        var wantedAhead = (count - 1) / 2;
        var takeAhead = Math.Min(ahead.Count, Math.Max(wantedAhead, count - 1 - behind.Count));
        var takeBehind = Math.Min(behind.Count, count - 1 - takeAhead);
        var anchorRank = checked((int)(above + tiedAhead)) + 1;

        var rows = new List<LeaderboardRow>(takeAhead + 1 + takeBehind);
        for (var i = takeAhead - 1; i >= 0; i--)
        {
            rows.Add(ahead[i].ToRow(anchorRank - i - 1));
        }
        rows.Add(anchor.ToRow(anchorRank));
        for (var i = 0; i < takeBehind; i++)
        {
            rows.Add(behind[i].ToRow(anchorRank + i + 1));
        }
        return rows;
    }

    private static async Task<StoredScore?> FindAsync(NpgsqlConnection connection, long playerId, CancellationToken cancellation)
    {
        await using var command = new NpgsqlCommand($"SELECT {RowColumns} WHERE s.player_id = $1", connection);
        command.Parameters.AddWithValue(playerId);
        return (await ReadAsync(command, cancellation)).FirstOrDefault();
    }

    /// <summary>A query about the anchor: its score, time and player as $1, $2 and $3, and a row limit as $4 when given.</summary>
    private static NpgsqlBatchCommand AnchoredCommand(string sql, StoredScore anchor, int? limit = null)
    {
        var command = new NpgsqlBatchCommand(sql) { Parameters = { new() { Value = anchor.Score }, new() { Value = anchor.AchievedAtMillis }, new() { Value = anchor.PlayerId } } };
        if (limit is { } rows)
        {
            command.Parameters.Add(new NpgsqlParameter { Value = rows });
        }
        return command;
    }

    private static async Task<long> ReadCountAsync(NpgsqlDataReader reader, CancellationToken cancellation)
    {
        await reader.ReadAsync(cancellation);
        return Convert.ToInt64(reader.GetValue(0), System.Globalization.CultureInfo.InvariantCulture);
    }

    private static async Task<List<StoredScore>> ReadAsync(NpgsqlCommand command, CancellationToken cancellation)
    {
        await using var reader = await command.ExecuteReaderAsync(cancellation);
        return await ReadAsync(reader, cancellation);
    }

    private static async Task<List<StoredScore>> ReadAsync(NpgsqlDataReader reader, CancellationToken cancellation)
    {
        var rows = new List<StoredScore>();
        while (await reader.ReadAsync(cancellation))
        {
            rows.Add(new StoredScore(reader.GetInt64(0), reader.GetString(1), reader.GetInt64(2), reader.GetInt64(3)));
        }
        return rows;
    }

    private sealed record StoredScore(long PlayerId, string DisplayName, long Score, long AchievedAtMillis)
    {
        public LeaderboardRow ToRow(int rank) => new(PlayerIds.Format(PlayerId), DisplayName, rank, Score, AchievedAtMillis);
    }
}
