/*
 * Seeding runs over one connection in a fixed order: schema first, then players, scores and
 * sessions, then the rank counts and a vacuum. Scores and sessions refer to players only by
 * number, so the order in which rows are written matters. The returned list pairs each signed-in
 * id with its plain token, while the sessions table receives only the token's hash. LoadClients
 * sends those tokens, and BoardCheck later compares the same players' ranks.
 */
using System.Diagnostics;
using Npgsql;
using NpgsqlTypes;
using Vantrel.Server.Accounts;
using Vantrel.Server.Scores;
using Vantrel.Server.Security;
using Vantrel.Server.Storage;

namespace LeaderboardLoadTest;

/// <summary>
/// Fills a board with a million players by COPY, faster than a million registrations could. They all share one
/// password hash (computed once) and the first few thousand get live sessions whose tokens the load clients use.
/// </summary>
internal static class BoardSeeder
{
    /// <summary>
    /// Exclusive upper bound, so seeded scores run from 0 to 999,999. LoadClients draws up to a
    /// tenth above it, which lets some reports beat every seeded score.
    /// </summary>
    public const long ScoreRange = 1_000_000;

    public static async Task<IReadOnlyList<SeededPlayer>> SeedAsync(NpgsqlDataSource dataSource, int players, int signedIn, Random random)
    {
        var watch = Stopwatch.StartNew();
        await SchemaMigrator.MigrateAsync(dataSource, CancellationToken.None);
        var hash = new PasswordHasher(600_000).Hash("load-test-password");
        var now = DateTimeOffset.UtcNow;
        await using var connection = await dataSource.OpenConnectionAsync();
        await using (var writer = await connection.BeginBinaryImportAsync("COPY players (username, username_key, display_name, password_hash, created_at) FROM STDIN (FORMAT BINARY)"))
        {
            for (var i = 1; i <= players; i++)
            {
                var name = $"Pilot {i:0000000}";
                await writer.StartRowAsync();
                await writer.WriteAsync(name, NpgsqlDbType.Text);
                await writer.WriteAsync(AccountStore.KeyOf(name), NpgsqlDbType.Text);
                await writer.WriteAsync(name, NpgsqlDbType.Text);
                await writer.WriteAsync(hash, NpgsqlDbType.Text);
                await writer.WriteAsync(now, NpgsqlDbType.TimestampTz);
            }
            // Without this call, disposing the writer cancels the COPY and none of its rows are
            // kept.
            await writer.CompleteAsync();
        }
        var startMillis = now.ToUnixTimeMilliseconds() - 86_400_000L;
        await using (var writer = await connection.BeginBinaryImportAsync("COPY scores (player_id, score, achieved_at) FROM STDIN (FORMAT BINARY)"))
        {
            // The players COPY names no id column, so these ids match only if the database
            // numbered its rows 1 to players, as in a fresh database.
            for (long id = 1; id <= players; id++)
            {
                await writer.StartRowAsync();
                await writer.WriteAsync(id, NpgsqlDbType.Bigint);
                await writer.WriteAsync(random.NextInt64(ScoreRange), NpgsqlDbType.Bigint);
                await writer.WriteAsync(startMillis + random.NextInt64(86_400_000L), NpgsqlDbType.Bigint);
            }
            await writer.CompleteAsync();
        }
        var seeded = new List<SeededPlayer>(signedIn);
        await using (var writer = await connection.BeginBinaryImportAsync("COPY sessions (token_hash, player_id, expires_at) FROM STDIN (FORMAT BINARY)"))
        {
            // Players spread over the whole id range, so the load touches the whole board.
            for (var i = 0; i < signedIn; i++)
            {
                // With 1,000,000 players and 20,000 signed in the step is 50: ids 1, 51, 101, up
                // to 999,951. The cast to long matters, because 19,999 * 1,000,000 overflows an
                // int.
                var id = 1 + (long)i * players / signedIn;
                var token = SessionToken.Create();
                await writer.StartRowAsync();
                await writer.WriteAsync(SessionToken.HashOf(token), NpgsqlDbType.Bytea);
                await writer.WriteAsync(id, NpgsqlDbType.Bigint);
                await writer.WriteAsync(now.AddDays(1), NpgsqlDbType.TimestampTz);
                seeded.Add(new SeededPlayer(id, token));
            }
            await writer.CompleteAsync();
        }
        // Has to follow the scores COPY, since the counts are taken from those rows.
        await ScorePrefixCounts.RebuildAsync(connection, CancellationToken.None);
        // VACUUM cannot run inside a transaction block, so it is sent alone after the imports have
        // completed.
        await using (var analyze = new NpgsqlCommand("VACUUM ANALYZE", connection))
        {
            await analyze.ExecuteNonQueryAsync();
        }
        Console.WriteLine($"Seeded {players:N0} players ({signedIn:N0} signed in) in {watch.Elapsed.TotalSeconds:0.0} s.");
        return seeded;
    }
}

/// <summary>A seeded player the load clients act for.</summary>
internal sealed record SeededPlayer(long PlayerId, string Token);
