using Engine.Platform;
using Microsoft.Data.Sqlite;

namespace Vantrel.RemoteClient.Platform.Embedded;

/// <summary>
/// The local leaderboards: one best score per player and board. Rank order is the higher score first; on equal
/// scores whoever set theirs first ranks higher, then the player id decides, so every rank is distinct and stable.
/// </summary>
internal sealed class LocalLeaderboardStore
{
    /// <summary>Most rows one load returns, as the phone platform allows.</summary>
    public const int MaxRowCount = 25;

    // The redundant score bound on each query gives SQLite an index range to start from, so neighbours are found
    // by walking a few index entries from the player's own row.
    private const string AheadOfAnchor = """
        leaderboard_id = $board AND score >= $score
        AND (score > $score OR (score = $score AND (achieved_at < $at OR (achieved_at = $at AND player_id < $player))))
        """;

    private const string BehindAnchor = """
        leaderboard_id = $board AND score <= $score
        AND (score < $score OR (score = $score AND (achieved_at > $at OR (achieved_at = $at AND player_id > $player))))
        """;

    private const string RankOrder = "score DESC, achieved_at, player_id";
    private const string ReverseRankOrder = "score, achieved_at DESC, player_id DESC";

    private const string ReportScore = """
        INSERT INTO scores (leaderboard_id, player_id, score, achieved_at) VALUES ($board, $player, $score, $at)
        ON CONFLICT (leaderboard_id, player_id) DO UPDATE SET score = excluded.score, achieved_at = excluded.achieved_at
        WHERE excluded.score > scores.score
        """;

    private const string EntryOfPlayer = "SELECT player_id, score, achieved_at FROM scores WHERE leaderboard_id = $board AND player_id = $player";

    // The limits are written into the statements, one statement per limit: SQLite's planner reads a bound LIMIT, so
    // it would compile the statement again every time the limit is bound.
    private static readonly string[] TopRows = ForEachLimit($"SELECT player_id, score, achieved_at FROM scores WHERE leaderboard_id = $board ORDER BY {RankOrder}");
    private static readonly string[] RowsAhead = ForEachLimit($"SELECT player_id, score, achieved_at FROM scores WHERE {AheadOfAnchor} ORDER BY {ReverseRankOrder}");
    private static readonly string[] RowsBehind = ForEachLimit($"SELECT player_id, score, achieved_at FROM scores WHERE {BehindAnchor} ORDER BY {RankOrder}");

    // Players with a higher score, counted by prefix, plus the equal scores set earlier: one statement.
    private static readonly string CountAhead = $"""
        SELECT {ScorePrefixCounts.CountAboveExpression} + (SELECT COUNT(*) FROM scores WHERE leaderboard_id = $board AND score = $score
        AND (achieved_at < $at OR (achieved_at = $at AND player_id < $player)))
        """;

    // Loads come often (every leaderboard screen), so the connection and its statements are kept between them.
    private readonly KeptConnection connection;

    public LocalLeaderboardStore(EmbeddedDatabase database)
    {
        connection = new KeptConnection(database);
    }

    /// <summary>Records a score; it replaces the player's entry only when it beats it.</summary>
    public void Report(string leaderboardId, string playerId, long score, long achievedAtMillis)
    {
        connection.Use(kept =>
        {
            var command = kept.Statement(ReportScore);
            AddAnchor(command, new StoredScore(leaderboardId, playerId, score, achievedAtMillis));
            return command.ExecuteNonQuery();
        });
    }

    /// <summary>
    /// Up to <paramref name="rowCount"/> rows in rank order. Centred on the player, the window keeps the player
    /// in the middle and slides to stay full at the top and bottom of the board; a player without an entry, or a
    /// load from the top, gets the best rows.
    /// </summary>
    public IReadOnlyList<LeaderboardEntry> Load(string leaderboardId, string? playerId, LeaderboardStart start, int rowCount)
    {
        var count = Math.Min(rowCount, MaxRowCount);
        if (count <= 0)
        {
            return Array.Empty<LeaderboardEntry>();
        }
        return connection.Use<IReadOnlyList<LeaderboardEntry>>(kept =>
        {
            var anchor = start == LeaderboardStart.PlayerCentered && playerId is not null
                ? FindEntry(kept, leaderboardId, playerId)
                : null;
            return anchor is null ? LoadTop(kept, leaderboardId, count) : LoadAround(kept, anchor, count);
        });
    }

    private static List<LeaderboardEntry> LoadTop(KeptConnection connection, string leaderboardId, int count)
    {
        var command = connection.Statement(TopRows[count]);
        KeptConnection.Set(command, "$board", leaderboardId);
        return ReadScores(command, leaderboardId).Select((row, index) => row.ToEntry(index + 1)).ToList();
    }

    private static List<LeaderboardEntry> LoadAround(KeptConnection connection, StoredScore anchor, int count)
    {
        // Each row read costs a step through the database, so each side is read only as far as the window needs:
        // first the rows behind for a centred window, then the rows ahead, then more behind if the top was near.
        var wantedAhead = (count - 1) / 2;
        var behind = new List<StoredScore>(count - 1);
        var ahead = new List<StoredScore>(count - 1);
        using (var behindRows = NeighbourReader(connection, anchor, RowsBehind, count - 1))
        {
            ReadInto(behindRows, anchor.LeaderboardId, behind, count - 1 - wantedAhead);
            using (var aheadRows = NeighbourReader(connection, anchor, RowsAhead, count - 1 - behind.Count))
            {
                ReadInto(aheadRows, anchor.LeaderboardId, ahead, count - 1 - behind.Count);
            }
            ReadInto(behindRows, anchor.LeaderboardId, behind, count - 1 - ahead.Count);
        }
        return RowsAroundWindow.Arrange(anchor, CountAheadOf(connection, anchor) + 1, ahead, behind, count, (row, rank) => row.ToEntry(rank));
    }

    private static StoredScore? FindEntry(KeptConnection connection, string leaderboardId, string playerId)
    {
        var command = connection.Statement(EntryOfPlayer);
        KeptConnection.Set(command, "$board", leaderboardId);
        KeptConnection.Set(command, "$player", playerId);
        return ReadScores(command, leaderboardId).FirstOrDefault();
    }

    /// <summary>The nearest rows on one side of the anchor, nearest first, read as far as the caller goes.</summary>
    private static SqliteDataReader NeighbourReader(KeptConnection connection, StoredScore anchor, string[] queryByLimit, int limit)
    {
        var command = connection.Statement(queryByLimit[limit]);
        AddAnchor(command, anchor);
        return command.ExecuteReader();
    }

    private static string[] ForEachLimit(string query) =>
        Enumerable.Range(0, MaxRowCount + 1).Select(limit => $"{query} LIMIT {limit}").ToArray();

    /// <summary>Reads on until <paramref name="rows"/> holds <paramref name="wanted"/> rows or the reader ends.</summary>
    private static void ReadInto(SqliteDataReader reader, string leaderboardId, List<StoredScore> rows, int wanted)
    {
        while (rows.Count < wanted && reader.Read())
        {
            rows.Add(ReadScore(reader, leaderboardId));
        }
    }

    private static int CountAheadOf(KeptConnection connection, StoredScore anchor)
    {
        var command = connection.Statement(CountAhead);
        AddAnchor(command, anchor);
        return checked((int)(long)command.ExecuteScalar()!);
    }

    private static void AddAnchor(SqliteCommand command, StoredScore anchor)
    {
        KeptConnection.Set(command, "$board", anchor.LeaderboardId);
        KeptConnection.Set(command, "$player", anchor.PlayerId);
        KeptConnection.Set(command, "$score", anchor.Score);
        KeptConnection.Set(command, "$at", anchor.AchievedAtMillis);
    }

    private static List<StoredScore> ReadScores(SqliteCommand command, string leaderboardId)
    {
        var rows = new List<StoredScore>();
        using var reader = command.ExecuteReader();
        ReadInto(reader, leaderboardId, rows, int.MaxValue);
        return rows;
    }

    private static StoredScore ReadScore(SqliteDataReader reader, string leaderboardId) =>
        new(leaderboardId, reader.GetString(0), reader.GetInt64(1), reader.GetInt64(2));

    private sealed record StoredScore(string LeaderboardId, string PlayerId, long Score, long AchievedAtMillis)
    {
        public LeaderboardEntry ToEntry(int rank) =>
            new(PlayerId, rank, Score, DateTime.UnixEpoch.AddMilliseconds(AchievedAtMillis));
    }
}
