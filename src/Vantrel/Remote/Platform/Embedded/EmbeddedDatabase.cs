using Microsoft.Data.Sqlite;

namespace Vantrel.RemoteClient.Platform.Embedded;

/// <summary>
/// The SQLite file of the embedded platform. Every connection waits a bounded time for a lock held by another
/// copy of the game; the file is switched to write-ahead logging so two running copies can share it safely.
/// </summary>
internal sealed class EmbeddedDatabase
{
    private static readonly string Schema = """
        PRAGMA journal_mode = WAL;
        CREATE TABLE IF NOT EXISTS profiles (
            os_user TEXT PRIMARY KEY,
            player_id TEXT NOT NULL UNIQUE,
            display_name TEXT NOT NULL);
        CREATE TABLE IF NOT EXISTS scores (
            leaderboard_id TEXT NOT NULL,
            player_id TEXT NOT NULL,
            score INTEGER NOT NULL,
            achieved_at INTEGER NOT NULL,
            PRIMARY KEY (leaderboard_id, player_id));
        CREATE INDEX IF NOT EXISTS scores_by_rank ON scores (leaderboard_id, score DESC, achieved_at, player_id);
        """ + ScorePrefixCounts.Schema;

    private readonly string connectionString;
    private readonly int busyTimeoutMillis;
    private volatile bool schemaReady;

    public EmbeddedDatabase(string dataDirectory, TimeSpan busyTimeout)
    {
        ArgumentNullException.ThrowIfNull(dataDirectory);
        busyTimeoutMillis = (int)busyTimeout.TotalMilliseconds;
        connectionString = new SqliteConnectionStringBuilder
        {
            DataSource = Path.Combine(dataDirectory, EmbeddedGamesBackend.DatabaseFileName),
            Mode = SqliteOpenMode.ReadWriteCreate,
            DefaultTimeout = Math.Max(1, (int)Math.Ceiling(busyTimeout.TotalSeconds)),
        }.ToString();
    }

    /// <summary>Opens a connection with the lock wait set and the tables in place; throws when the file cannot be used.</summary>
    public SqliteConnection Open()
    {
        var connection = new SqliteConnection(connectionString);
        try
        {
            connection.Open();
            // Pragmas take no bound parameters; the only value written in is this integer of our own.
            Execute(connection, $"PRAGMA busy_timeout = {busyTimeoutMillis}; PRAGMA synchronous = NORMAL;");
            if (!schemaReady)
            {
                Execute(connection, Schema);
                schemaReady = true;
            }
            return connection;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
