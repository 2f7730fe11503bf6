/*
 * Reads and writes the players table through a shared Npgsql data source, with one command per
 * call and no state kept between calls. Creation and sign-in both find a name by its upper-case
 * key, while the other queries go by account number. Numeric ids become text through PlayerIds
 * whenever a profile is built.
 */
using Npgsql;

namespace Vantrel.Server.Accounts;

/// <summary>Accounts and their profiles. Sign-in names are unique regardless of letter case.</summary>
public sealed class AccountStore
{
    /// <summary>Most profiles one lookup answers.</summary>
    public const int MaxProfilesPerLookup = 100;

    private readonly NpgsqlDataSource dataSource;

    public AccountStore(NpgsqlDataSource dataSource)
    {
        this.dataSource = dataSource;
    }

    /// <summary>
    /// "Ann" and "ANN" both give "ANN". The result is stored in username_key, so changing this rule
    /// would stop existing accounts from being found.
    /// </summary>
    public static string KeyOf(string username) => username.ToUpperInvariant();

    /// <summary>Creates an account; null when the sign-in name is taken.</summary>
    public async Task<PlayerProfile?> CreateAsync(string username, string displayName, string passwordHash, DateTimeOffset now, CancellationToken cancellation)
    {
        // The database settles the name conflict within the insert itself, so two simultaneous
        // registrations can't both succeed. Parameters are positional and must be added in the
        // order $1 to $5.
        await using var command = dataSource.CreateCommand("""
            INSERT INTO players (username, username_key, display_name, password_hash, created_at) VALUES ($1, $2, $3, $4, $5)
            ON CONFLICT (username_key) DO NOTHING RETURNING player_id
            """);
        command.Parameters.AddWithValue(username);
        command.Parameters.AddWithValue(KeyOf(username));
        command.Parameters.AddWithValue(displayName);
        command.Parameters.AddWithValue(passwordHash);
        command.Parameters.AddWithValue(now);
        // On a conflict no row is returned, the scalar is null and the pattern fails, which gives
        // null. The pattern also needs player_id to arrive as a 64-bit integer.
        return await command.ExecuteScalarAsync(cancellation) is long id ? new PlayerProfile(PlayerIds.Format(id), displayName) : null;
    }

    /// <summary>The account's id, profile and password hash by sign-in name; null when there is none.</summary>
    public async Task<(long PlayerId, PlayerProfile Profile, string PasswordHash)?> FindForSignInAsync(string username, CancellationToken cancellation)
    {
        await using var command = dataSource.CreateCommand("SELECT player_id, display_name, password_hash FROM players WHERE username_key = $1");
        command.Parameters.AddWithValue(KeyOf(username));
        await using var reader = await command.ExecuteReaderAsync(cancellation);
        if (!await reader.ReadAsync(cancellation))
        {
            return null;
        }
        // Columns are read by position, so these indexes must follow the order of the SELECT list.
        var id = reader.GetInt64(0);
        return (id, new PlayerProfile(PlayerIds.Format(id), reader.GetString(1)), reader.GetString(2));
    }

    /// <summary>The profiles found among the ids, in no particular order.</summary>
    public async Task<IReadOnlyList<PlayerProfile>> FindProfilesAsync(IReadOnlyCollection<long> playerIds, CancellationToken cancellation)
    {
        // An empty request is answered without a trip to the database.
        if (playerIds.Count == 0)
        {
            return Array.Empty<PlayerProfile>();
        }
        // The whole set travels as one array parameter, so the statement text stays the same for
        // any number of ids. Ids without an account simply produce no row.
        await using var command = dataSource.CreateCommand("SELECT player_id, display_name FROM players WHERE player_id = ANY($1)");
        command.Parameters.AddWithValue(playerIds.ToArray());
        var profiles = new List<PlayerProfile>();
        await using var reader = await command.ExecuteReaderAsync(cancellation);
        while (await reader.ReadAsync(cancellation))
        {
            profiles.Add(new PlayerProfile(PlayerIds.Format(reader.GetInt64(0)), reader.GetString(1)));
        }
        return profiles;
    }

    /// <summary>Changes the name shown on the board; false when the account is gone.</summary>
    public async Task<bool> RenameAsync(long playerId, string displayName, CancellationToken cancellation)
    {
        await using var command = dataSource.CreateCommand("UPDATE players SET display_name = $2 WHERE player_id = $1");
        command.Parameters.AddWithValue(playerId);
        command.Parameters.AddWithValue(displayName);
        // One affected row means the account exists, even if the new name equals the old one; zero
        // means no such account.
        return await command.ExecuteNonQueryAsync(cancellation) == 1;
    }
}
