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

    private const string TopRows = $"SELECT player_id, score, achieved_at FROM scores WHERE leaderboard_id = $board ORDER BY {RankOrder} LIMIT $limit";
    private const string EntryOfPlayer = "SELECT player_id, score, achieved_at FROM scores WHERE leaderboard_id = $board AND player_id = $player";
    private const string RowsAhead = $"SELECT player_id, score, achieved_at FROM scores WHERE {AheadOfAnchor} ORDER BY {ReverseRankOrder} LIMIT $limit";
    private const string RowsBehind = $"SELECT player_id, score, achieved_at FROM scores WHERE {BehindAnchor} ORDER BY {RankOrder} LIMIT $limit";

    private const string TiedAhead = """
        SELECT COUNT(*) FROM scores WHERE leaderboard_id = $board AND score = $score
        AND (achieved_at < $at OR (achieved_at = $at AND player_id < $player))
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
        var command = connection.Statement(TopRows);
        KeptConnection.Set(command, "$board", leaderboardId);
        KeptConnection.Set(command, "$limit", count);
        return ReadScores(command, leaderboardId).Select((row, index) => row.ToEntry(index + 1)).ToList();
    }

    private static List<LeaderboardEntry> LoadAround(KeptConnection connection, StoredScore anchor, int count)
    {
        var ahead = Neighbours(connection, anchor, RowsAhead, count - 1);
        var behind = Neighbours(connection, anchor, RowsBehind, count - 1);
        return RowsAroundWindow.Arrange(anchor, CountAhead(connection, anchor) + 1, ahead, behind, count, (row, rank) => row.ToEntry(rank));
    }

    private static StoredScore? FindEntry(KeptConnection connection, string leaderboardId, string playerId)
    {
        var command = connection.Statement(EntryOfPlayer);
        KeptConnection.Set(command, "$board", leaderboardId);
        KeptConnection.Set(command, "$player", playerId);
        return ReadScores(command, leaderboardId).FirstOrDefault();
    }

    /// <summary>The nearest rows on one side of the anchor, nearest first.</summary>
    private static List<StoredScore> Neighbours(KeptConnection connection, StoredScore anchor, string query, int limit)
    {
        var command = connection.Statement(query);
        AddAnchor(command, anchor);
        KeptConnection.Set(command, "$limit", limit);
        return ReadScores(command, anchor.LeaderboardId);
    }

    /// <summary>Players with a higher score, counted by prefix, plus the equal scores set earlier.</summary>
    private static int CountAhead(KeptConnection connection, StoredScore anchor)
    {
        var command = connection.Statement(TiedAhead);
        AddAnchor(command, anchor);
        var tiedAhead = (long)command.ExecuteScalar()!;
        return checked((int)(ScorePrefixCounts.CountAbove(connection, anchor.LeaderboardId, anchor.Score) + tiedAhead));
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
        while (reader.Read())
        {
            rows.Add(new StoredScore(leaderboardId, reader.GetString(0), reader.GetInt64(1), reader.GetInt64(2)));
        }
        return rows;
    }

    private sealed record StoredScore(string LeaderboardId, string PlayerId, long Score, long AchievedAtMillis)
    {
        public LeaderboardEntry ToEntry(int rank) =>
            new(PlayerId, rank, Score, DateTime.UnixEpoch.AddMilliseconds(AchievedAtMillis));
    }
}
