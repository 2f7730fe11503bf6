using Microsoft.Data.Sqlite;

namespace Vantrel.RemoteClient.Platform.Embedded;

/// <summary>
/// One connection to the embedded database kept open between calls, with each statement prepared once and
/// reused. Any failure drops the connection and its statements, so the next call opens afresh (a
/// locked file may be free by then, a damaged one reports its error again) and nothing half-used is kept.
/// It is used only through <see cref="Use{T}"/>, which holds the lock.
/// </summary>
internal sealed class KeptConnection : IDisposable
{
    private readonly EmbeddedDatabase database;
    private readonly Dictionary<string, SqliteCommand> statements = new();
    private readonly Lock gate = new();
    private SqliteConnection? connection;

    public KeptConnection(EmbeddedDatabase database) => this.database = database;

    /// <summary>The prepared statement for <paramref name="sql"/>, its parameters still holding their last values.</summary>
    public SqliteCommand Statement(string sql)
    {
        connection ??= database.Open();
        if (!statements.TryGetValue(sql, out var command))
        {
            command = connection.CreateCommand();
            command.CommandText = sql;
            statements[sql] = command;
        }
        return command;
    }

    /// <summary>Runs <paramref name="work"/> on the kept connection, dropping it when the database fails.</summary>
    public T Use<T>(Func<KeptConnection, T> work)
    {
        lock (gate)
        {
            try
            {
                return work(this);
            }
            catch
            {
                Dispose();
                throw;
            }
        }
    }

    public void Dispose()
    {
        foreach (var command in statements.Values)
        {
            command.Dispose();
        }
        statements.Clear();
        connection?.Dispose();
        connection = null;
    }

    /// <summary>Sets a named parameter of a kept statement, adding it the first time.</summary>
    public static void Set(SqliteCommand command, string name, object value)
    {
        var parameters = command.Parameters;
        var index = parameters.IndexOf(name);
        if (index >= 0)
        {
            parameters[index].Value = value;
        }
        else
        {
            parameters.AddWithValue(name, value);
        }
    }
}
