/*
 * Times one LoadScores call that asks for ten rows centred on the signed-in player. Setup signs
 * in, writes the other players' rows straight into the backend's database file over a second
 * connection, and then reports the player's own score, which decides where the window falls. The
 * seeding only inserts, so the scores table must exist by then.
 */
using BenchmarkDotNet.Attributes;
using Microsoft.Data.Sqlite;
using Vantrel.RemoteClient;
using Vantrel.RemoteClient.Platform;
using Vantrel.RemoteClient.Platform.Embedded;

namespace Vantrel.Benchmarks.Remote;

/// <summary>Ten rows around a player on an embedded leaderboard of 100,000 players, for a player at the top, in the middle and at the bottom.</summary>
[MemoryDiagnoser]
public class LeaderboardAroundPlayerBenchmarks
{
    private const int Players = 100_000;
    private const string Board = GooglePlayServicesIds.leaderboard_survive;

    private static readonly LeaderboardQuery AroundPlayer =
        new(Board, LeaderboardStart.PlayerCentered, 10, LeaderboardCollection.Public, LeaderboardTimeSpan.AllTime);

    private string directory = string.Empty;
    private EmbeddedGamesBackend player = null!;

    [Params("top", "middle", "bottom")]
    public string Position { get; set; } = "middle";

    [GlobalSetup]
    public void Setup()
    {
        directory = Directory.CreateTempSubdirectory("vantrel-leaderboard-bench-").FullName;
        player = new EmbeddedGamesBackend(directory, Position);
        player.SignIn(SignInMode.Silent);
        SeedOtherPlayers(Path.Combine(directory, EmbeddedGamesBackend.DatabaseFileName));
        // Seeded scores run from 0 to 999,999, so 2,000,000 lies above them all, -1 below them all
        // and 500,000 near the middle.
        player.ReportScore(Position switch { "top" => 2_000_000, "bottom" => -1, _ => 500_000 }, Board);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        // Pooled connections keep the database file open after they are disposed, and Windows
        // refuses to delete an open file.
        SqliteConnection.ClearAllPools();
        Directory.Delete(directory, recursive: true);
    }

    [Benchmark]
    public int RowsAroundPlayer() => player.LoadScores(AroundPlayer).Scores.Count;

    private static void SeedOtherPlayers(string file)
    {
        // The fixed seed gives each position the same scores to search.
        var random = new Random(42);
        using var connection = new SqliteConnection($"Data Source={file}");
        connection.Open();
        // One transaction covers all the inserts; otherwise SQLite would commit each row
        // separately, which is far slower.
        using var transaction = connection.BeginTransaction();
        using var insert = connection.CreateCommand();
        insert.CommandText = "INSERT INTO scores (leaderboard_id, player_id, score, achieved_at) VALUES ($board, $player, $score, $at)";
        var board = insert.Parameters.Add("$board", SqliteType.Text);
        var playerId = insert.Parameters.Add("$player", SqliteType.Text);
        var score = insert.Parameters.Add("$score", SqliteType.Integer);
        var at = insert.Parameters.Add("$at", SqliteType.Integer);
        board.Value = Board;
        for (var i = 0; i < Players; i++)
        {
            playerId.Value = $"local-seed{i:D6}";
            score.Value = random.Next(0, 1_000_000);
            at.Value = 1_700_000_000_000L + i;
            insert.ExecuteNonQuery();
        }
        transaction.Commit();
    }
}
