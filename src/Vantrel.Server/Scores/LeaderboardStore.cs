using Engine.Platform;
using Npgsql;
using Vantrel.Server.Accounts;

namespace Vantrel.Server.Scores;

/// <summary>
/// The shared board: one best score per player. Rank order is the higher score first; on equal scores whoever set
/// theirs first ranks higher, then the player id decides, so every rank is distinct and stable.
/// Each operation is one statement, so one round trip and one snapshot of the board.
/// </summary>
public sealed class LeaderboardStore
{
    /// <summary>Most rows one load returns.</summary>
    public const int MaxRowCount = 25;

    private const string Report = "SELECT raised, best FROM report_score($1, $2, $3)";

    private const string RowColumns = "s.player_id, p.display_name, s.score, s.achieved_at FROM scores s JOIN players p USING (player_id)";

    private const string Top = $"SELECT {RowColumns} ORDER BY s.score DESC, s.achieved_at, s.player_id LIMIT $1";

    // The player's own row (side 0) with the number of players ranked ahead, then the nearest rows ahead (side -1)
    // and behind (side 1). The redundant score bound on each side gives the index a range to start from, so the
    // neighbours are a short walk of index entries from the player's own row.
    private static readonly string Around = $"""
        WITH anchor AS (SELECT {RowColumns} WHERE s.player_id = $1)
        SELECT 0 AS side, a.*, ({ScorePrefixCounts.CountAbove("a.score")}
            + (SELECT COUNT(*) FROM scores s WHERE s.score = a.score AND (s.achieved_at < a.achieved_at OR (s.achieved_at = a.achieved_at AND s.player_id < a.player_id))))::BIGINT
        FROM anchor a
        UNION ALL
        SELECT -1, near.*, NULL FROM anchor a CROSS JOIN LATERAL (
            SELECT {RowColumns}
            WHERE s.score >= a.score AND (s.score > a.score OR (s.score = a.score AND (s.achieved_at < a.achieved_at OR (s.achieved_at = a.achieved_at AND s.player_id < a.player_id))))
            ORDER BY s.score, s.achieved_at DESC, s.player_id DESC LIMIT $2) AS near
        UNION ALL
        SELECT 1, near.*, NULL FROM anchor a CROSS JOIN LATERAL (
            SELECT {RowColumns}
            WHERE s.score <= a.score AND (s.score < a.score OR (s.score = a.score AND (s.achieved_at > a.achieved_at OR (s.achieved_at = a.achieved_at AND s.player_id > a.player_id))))
            ORDER BY s.score DESC, s.achieved_at, s.player_id LIMIT $2) AS near
        """;

    private readonly NpgsqlDataSource dataSource;

    public LeaderboardStore(NpgsqlDataSource dataSource)
    {
        this.dataSource = dataSource;
    }

    /// <summary>Records a score; it replaces the player's best only when it beats it. Committed before it returns.</summary>
    public async Task<ScoreReportOutcome> ReportAsync(long playerId, long score, long achievedAtMillis, CancellationToken cancellation)
    {
        await using var command = dataSource.CreateCommand(Report);
        command.Parameters.AddWithValue(playerId);
        command.Parameters.AddWithValue(score);
        command.Parameters.AddWithValue(achievedAtMillis);
        await using var reader = await command.ExecuteReaderAsync(cancellation);
        await reader.ReadAsync(cancellation);
        return new ScoreReportOutcome(reader.GetBoolean(0), reader.GetInt64(1));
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
        await using var command = dataSource.CreateCommand(Around);
        command.Parameters.AddWithValue(playerId);
        command.Parameters.AddWithValue(count - 1);
        StoredScore? anchor = null;
        var ahead = new List<StoredScore>();
        var behind = new List<StoredScore>();
        long rankedAhead = 0;
        await using (var reader = await command.ExecuteReaderAsync(cancellation))
        {
            while (await reader.ReadAsync(cancellation))
            {
                var row = Read(reader, 1);
                switch (reader.GetInt32(0))
                {
                    case 0:
                        anchor = row;
                        rankedAhead = reader.GetInt64(5);
                        break;
                    case < 0:
                        ahead.Add(row);
                        break;
                    default:
                        behind.Add(row);
                        break;
                }
            }
        }
        if (anchor is null)
        {
            return await TopAsync(count, cancellation);
        }
        // The union keeps no order; each side is put nearest first.
        ahead.Sort((left, right) => CompareRank(right, left));
        behind.Sort(CompareRank);
        return RowsAroundWindow.Arrange(anchor, checked((int)rankedAhead) + 1, ahead, behind, count, (row, rank) => row.ToRow(rank));
    }

    /// <summary>The best <paramref name="rowCount"/> rows.</summary>
    public async Task<IReadOnlyList<LeaderboardRow>> TopAsync(int rowCount, CancellationToken cancellation)
    {
        var count = Math.Clamp(rowCount, 0, MaxRowCount);
        if (count == 0)
        {
            return Array.Empty<LeaderboardRow>();
        }
        await using var command = dataSource.CreateCommand(Top);
        command.Parameters.AddWithValue(count);
        var rows = new List<LeaderboardRow>(count);
        await using var reader = await command.ExecuteReaderAsync(cancellation);
        while (await reader.ReadAsync(cancellation))
        {
            rows.Add(Read(reader, 0).ToRow(rows.Count + 1));
        }
        return rows;
    }

    /// <summary>Negative when <paramref name="left"/> ranks higher.</summary>
    private static int CompareRank(StoredScore left, StoredScore right)
    {
        var byScore = right.Score.CompareTo(left.Score);
        if (byScore != 0)
        {
            return byScore;
        }
        var byTime = left.AchievedAtMillis.CompareTo(right.AchievedAtMillis);
        return byTime != 0 ? byTime : left.PlayerId.CompareTo(right.PlayerId);
    }

    private static StoredScore Read(NpgsqlDataReader reader, int first) =>
        new(reader.GetInt64(first), reader.GetString(first + 1), reader.GetInt64(first + 2), reader.GetInt64(first + 3));

    private sealed record StoredScore(long PlayerId, string DisplayName, long Score, long AchievedAtMillis)
    {
        public LeaderboardRow ToRow(int rank) => new(PlayerIds.Format(PlayerId), DisplayName, rank, Score, AchievedAtMillis);
    }
}
