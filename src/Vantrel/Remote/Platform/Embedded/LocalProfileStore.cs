using Microsoft.Data.Sqlite;

namespace Vantrel.RemoteClient.Platform.Embedded;

/// <summary>
/// The local player profiles: one per operating-system user, with an id generated on first sign-in and kept for
/// good, and a display name that starts as the user's name and can be changed.
/// </summary>
internal sealed class LocalProfileStore
{
    /// <summary>Longest display name kept; longer names would not fit a leaderboard row.</summary>
    public const int DisplayNameMaxLength = 32;

    private const string PlayerIdPrefix = "local-";
    private const string FallbackDisplayName = "Player";

    private readonly EmbeddedDatabase database;

    public LocalProfileStore(EmbeddedDatabase database)
    {
        this.database = database;
    }

    /// <summary>The profile of the given operating-system user, created under the user's name when there is none.</summary>
    public UserProfile GetOrCreate(string osUser)
    {
        using var connection = database.Open();
        var existing = Find(connection, osUser);
        if (existing is not null)
        {
            return existing;
        }
        using (var insert = connection.CreateCommand())
        {
            // Two copies of the game may create the profile at once; the first one wins and both read it back.
            insert.CommandText = """
                INSERT INTO profiles (os_user, player_id, display_name) VALUES ($osUser, $playerId, $name)
                ON CONFLICT (os_user) DO NOTHING
                """;
            insert.Parameters.AddWithValue("$osUser", osUser);
            insert.Parameters.AddWithValue("$playerId", PlayerIdPrefix + Guid.NewGuid().ToString("N"));
            insert.Parameters.AddWithValue("$name", DefaultDisplayName(osUser));
            insert.ExecuteNonQuery();
        }
        return Find(connection, osUser) ?? throw new InvalidOperationException("The new local profile could not be read back.");
    }

    /// <summary>The profiles found among the given player ids, in no particular order.</summary>
    public IReadOnlyList<UserProfile> FindByPlayerIds(IReadOnlyList<string> playerIds)
    {
        if (playerIds.Count == 0)
        {
            return Array.Empty<UserProfile>();
        }
        using var connection = database.Open();
        using var command = connection.CreateCommand();
        var names = playerIds.Distinct(StringComparer.Ordinal).Select((id, index) =>
        {
            var name = "$id" + index;
            command.Parameters.AddWithValue(name, id);
            return name;
        });
        command.CommandText = $"SELECT player_id, display_name FROM profiles WHERE player_id IN ({string.Join(", ", names)})";
        return ReadProfiles(command);
    }

    /// <summary>Renames the player; false when the name is blank or too long, or the player has no profile.</summary>
    public bool Rename(string playerId, string displayName)
    {
        var name = displayName.Trim();
        if (name.Length == 0 || name.Length > DisplayNameMaxLength)
        {
            return false;
        }
        using var connection = database.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "UPDATE profiles SET display_name = $name WHERE player_id = $playerId";
        command.Parameters.AddWithValue("$name", name);
        command.Parameters.AddWithValue("$playerId", playerId);
        return command.ExecuteNonQuery() == 1;
    }

    private static string DefaultDisplayName(string osUser)
    {
        var name = osUser.Trim();
        return name.Length == 0 ? FallbackDisplayName : name[..Math.Min(name.Length, DisplayNameMaxLength)];
    }

    private static UserProfile? Find(SqliteConnection connection, string osUser)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT player_id, display_name FROM profiles WHERE os_user = $osUser";
        command.Parameters.AddWithValue("$osUser", osUser);
        return ReadProfiles(command).FirstOrDefault();
    }

    private static List<UserProfile> ReadProfiles(SqliteCommand command)
    {
        var profiles = new List<UserProfile>();
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            profiles.Add(new UserProfile(reader.GetString(0), reader.GetString(1)));
        }
        return profiles;
    }
}
