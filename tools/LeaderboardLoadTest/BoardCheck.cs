using Npgsql;
using Vantrel.Server.Scores;

namespace LeaderboardLoadTest;

/// <summary>The checks after the load: nothing acknowledged was lost, and every rank equals a recount from scratch.</summary>
internal static class BoardCheck
{
    /// <summary>Players whose kept best is below a score the service acknowledged to them.</summary>
    public static async Task<int> CountLostAsync(NpgsqlDataSource dataSource, IReadOnlyDictionary<long, long> acknowledged)
    {
        await using var command = dataSource.CreateCommand("SELECT player_id, score FROM scores WHERE player_id = ANY($1)");
        command.Parameters.AddWithValue(acknowledged.Keys.ToArray());
        var lost = 0;
        await using var reader = await command.ExecuteReaderAsync();
        while (await reader.ReadAsync())
        {
            if (reader.GetInt64(1) < acknowledged[reader.GetInt64(0)])
            {
                lost++;
            }
        }
        return lost;
    }

    /// <summary>
    /// The counts table against a recount of the whole board (every rank is computed from it), then each signed-in
    /// player's rank as both instances answer it against ROW_NUMBER over the whole board. Returns the mismatches.
    /// </summary>
    public static async Task<(long CountRows, int Ranks, int Checked)> CompareRanksAsync(NpgsqlDataSource dataSource, LoadClients clients, IReadOnlyList<SeededPlayer> players)
    {
        await using var connection = await dataSource.OpenConnectionAsync();
        var countMismatches = await ScorePrefixCounts.CountMismatchesAsync(connection, CancellationToken.None);
        var expected = new Dictionary<long, long>();
        await using (var command = new NpgsqlCommand(
            "SELECT player_id, position FROM (SELECT player_id, ROW_NUMBER() OVER (ORDER BY score DESC, achieved_at, player_id) AS position FROM scores) AS board WHERE player_id = ANY($1)", connection))
        {
            command.Parameters.AddWithValue(players.Select(player => player.PlayerId).ToArray());
            await using var reader = await command.ExecuteReaderAsync();
            while (await reader.ReadAsync())
            {
                expected[reader.GetInt64(0)] = reader.GetInt64(1);
            }
        }
        var wrong = 0;
        await Parallel.ForEachAsync(players, new ParallelOptions { MaxDegreeOfParallelism = 64 }, async (player, _) =>
        {
            var ranks = await clients.RanksAsync(player);
            if (ranks.Any(rank => rank != expected[player.PlayerId]))
            {
                Interlocked.Increment(ref wrong);
            }
        });
        return (countMismatches, wrong, players.Count);
    }
}
