using Npgsql;
using Vantrel.Server.Security;

namespace Vantrel.Server.Accounts;

/// <summary>Signed-in sessions, kept as hashes of their tokens with an expiry time.</summary>
public sealed class SessionStore
{
    private readonly NpgsqlDataSource dataSource;

    public SessionStore(NpgsqlDataSource dataSource)
    {
        this.dataSource = dataSource;
    }

    /// <summary>Starts a session and returns its token; the player's expired sessions are swept away on the way.</summary>
    public async Task<string> StartAsync(long playerId, DateTimeOffset now, DateTimeOffset expiresAt, CancellationToken cancellation)
    {
        var token = SessionToken.Create();
        await using var batch = dataSource.CreateBatch();
        batch.BatchCommands.Add(new NpgsqlBatchCommand("DELETE FROM sessions WHERE player_id = $1 AND expires_at <= $2")
        {
            Parameters = { new() { Value = playerId }, new() { Value = now } },
        });
        batch.BatchCommands.Add(new NpgsqlBatchCommand("INSERT INTO sessions (token_hash, player_id, expires_at) VALUES ($1, $2, $3)")
        {
            Parameters = { new() { Value = SessionToken.HashOf(token) }, new() { Value = playerId }, new() { Value = expiresAt } },
        });
        await batch.ExecuteNonQueryAsync(cancellation);
        return token;
    }

    /// <summary>The player of a live session; null for an unknown or expired token.</summary>
    public async Task<long?> ResolveAsync(string token, DateTimeOffset now, CancellationToken cancellation)
    {
        await using var command = dataSource.CreateCommand("SELECT player_id FROM sessions WHERE token_hash = $1 AND expires_at > $2");
        command.Parameters.AddWithValue(SessionToken.HashOf(token));
        command.Parameters.AddWithValue(now);
        return await command.ExecuteScalarAsync(cancellation) as long?;
    }

    public async Task EndAsync(string token, CancellationToken cancellation)
    {
        await using var command = dataSource.CreateCommand("DELETE FROM sessions WHERE token_hash = $1");
        command.Parameters.AddWithValue(SessionToken.HashOf(token));
        await command.ExecuteNonQueryAsync(cancellation);
    }
}
