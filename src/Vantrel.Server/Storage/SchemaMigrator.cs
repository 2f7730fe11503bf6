using Npgsql;
using Vantrel.Server.Scores;

namespace Vantrel.Server.Storage;

/// <summary>
/// Brings the database to the newest schema at start-up. Steps are applied in order, each in its own transaction,
/// and never change once released; an advisory lock lets several instances start at once without racing.
/// </summary>
public static class SchemaMigrator
{
    private const long MigrationLockKey = 0x56414E5452454C; // any constant shared by every instance

    // Built from the count levels in use, so it always logs the moves the counts expect.
    private static readonly string ReportScoreFunction = $$"""
    CREATE OR REPLACE FUNCTION report_score(reporter BIGINT, reported BIGINT, reported_at BIGINT, OUT raised BOOLEAN, OUT best BIGINT)
    LANGUAGE plpgsql AS $body$
    DECLARE
        previous BIGINT;
    BEGIN
        INSERT INTO scores (player_id, score, achieved_at) VALUES (reporter, reported, reported_at) ON CONFLICT (player_id) DO NOTHING;
        IF NOT FOUND THEN
            SELECT s.score INTO previous FROM scores s WHERE s.player_id = reporter FOR UPDATE;
            IF reported <= previous THEN
                raised := FALSE;
                best := previous;
                RETURN;
            END IF;
            UPDATE scores SET score = reported, achieved_at = reported_at WHERE player_id = reporter;
        END IF;
        {{ScorePrefixCounts.LogMove("previous", "reported")}};
        raised := TRUE;
        best := reported;
    END
    $body$;
    """;

    private static readonly string[] Steps =
    [
        """
        CREATE TABLE players (
            player_id BIGINT GENERATED ALWAYS AS IDENTITY PRIMARY KEY,
            username TEXT NOT NULL,
            username_key TEXT NOT NULL UNIQUE,
            display_name TEXT NOT NULL,
            password_hash TEXT NOT NULL,
            created_at TIMESTAMPTZ NOT NULL);
        CREATE TABLE sessions (
            token_hash BYTEA PRIMARY KEY,
            player_id BIGINT NOT NULL REFERENCES players ON DELETE CASCADE,
            expires_at TIMESTAMPTZ NOT NULL);
        CREATE INDEX sessions_by_player ON sessions (player_id);
        CREATE TABLE scores (
            player_id BIGINT PRIMARY KEY REFERENCES players ON DELETE CASCADE,
            score BIGINT NOT NULL CHECK (score >= 0),
            achieved_at BIGINT NOT NULL);
        CREATE INDEX scores_by_rank ON scores (score DESC, achieved_at, player_id);
        CREATE TABLE score_prefix_counts (
            level SMALLINT NOT NULL,
            prefix BIGINT NOT NULL,
            players BIGINT NOT NULL,
            PRIMARY KEY (level, prefix));
        """,
        """
        CREATE TABLE score_prefix_deltas (
            level SMALLINT NOT NULL,
            prefix BIGINT NOT NULL,
            delta BIGINT NOT NULL);
        CREATE INDEX score_prefix_deltas_by_prefix ON score_prefix_deltas (level, prefix);
        """,
        // A report in one round trip and one transaction: the best is raised and the rank move logged together.
        ReportScoreFunction,
        // Finer count levels (4 bits each), so a rank sums a few dozen counts rather than a few hundred. Writers
        // wait while the counts are rebuilt, so no report's move is lost in between.
        $"LOCK TABLE scores IN SHARE MODE; {ScorePrefixCounts.Rebuild}; {ReportScoreFunction}",
        // The rows' names come from this index alone, without a visit to the table per row.
        "CREATE UNIQUE INDEX players_with_names ON players (player_id) INCLUDE (display_name);",
    ];

    public static async Task MigrateAsync(NpgsqlDataSource dataSource, CancellationToken cancellation)
    {
        await using var connection = await dataSource.OpenConnectionAsync(cancellation);
        await using (var guard = new NpgsqlCommand("SELECT pg_advisory_lock($1)", connection))
        {
            guard.Parameters.AddWithValue(MigrationLockKey);
            await guard.ExecuteNonQueryAsync(cancellation);
        }
        try
        {
            await ExecuteAsync(connection, null, "CREATE TABLE IF NOT EXISTS schema_version (version INTEGER NOT NULL)", cancellation);
            var version = await CurrentVersionAsync(connection, cancellation);
            for (var step = version; step < Steps.Length; step++)
            {
                await using var transaction = await connection.BeginTransactionAsync(cancellation);
                await ExecuteAsync(connection, transaction, Steps[step], cancellation);
                await ExecuteAsync(connection, transaction, "DELETE FROM schema_version", cancellation);
                await using (var record = new NpgsqlCommand("INSERT INTO schema_version (version) VALUES ($1)", connection, transaction))
                {
                    record.Parameters.AddWithValue(step + 1);
                    await record.ExecuteNonQueryAsync(cancellation);
                }
                await transaction.CommitAsync(cancellation);
            }
        }
        finally
        {
            await using var release = new NpgsqlCommand("SELECT pg_advisory_unlock($1)", connection);
            release.Parameters.AddWithValue(MigrationLockKey);
            await release.ExecuteNonQueryAsync(CancellationToken.None);
        }
    }

    private static async Task<int> CurrentVersionAsync(NpgsqlConnection connection, CancellationToken cancellation)
    {
        await using var command = new NpgsqlCommand("SELECT COALESCE(MAX(version), 0) FROM schema_version", connection);
        var version = (int)(await command.ExecuteScalarAsync(cancellation))!;
        if (version > Steps.Length)
        {
            throw new InvalidOperationException($"The database has schema version {version}, newer than this server knows ({Steps.Length}); run a newer server.");
        }
        return version;
    }

    private static async Task ExecuteAsync(NpgsqlConnection connection, NpgsqlTransaction? transaction, string sql, CancellationToken cancellation)
    {
        await using var command = new NpgsqlCommand(sql, connection, transaction);
        await command.ExecuteNonQueryAsync(cancellation);
    }
}
