using System.Text.Json;
using Engine.Platform;

namespace Vantrel.RemoteClient.Platform.Remote;

/// <summary>
/// The session kept between runs so the game signs in silently, like the phone's platform: the server's address,
/// the token and the profile. The file is readable by the player's account only; the server keeps just a hash of
/// the token, which expires and is revoked at sign-out.
/// </summary>
internal sealed record StoredSession(string Server, string Token, string PlayerId, string DisplayName)
{
    public const string FileName = "leaderboard_session.json";
    private const int MaxFileBytes = 16 * 1024;

    public override string ToString() => $"session of {PlayerId} on {Server}";

    /// <summary>The session kept for <paramref name="server"/>; null when there is none, it is for another server, or the file is damaged.</summary>
    public static StoredSession? Load(string path, string server)
    {
        if (!File.Exists(path))
        {
            return null;
        }
        try
        {
            var session = JsonSerializer.Deserialize<StoredSession>(RegularFile.ReadAll(path, MaxFileBytes));
            return session is { Token.Length: > 0, PlayerId.Length: > 0 } && session.Server == server && session.DisplayName is not null ? session : null;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or JsonException or InvalidDataException)
        {
            Log.Warning($"The leaderboard session file could not be read ({exception.Message}); signing in again is needed.");
            return null;
        }
    }

    /// <summary>Writes the file through a temporary copy, owner-only from the start, so no reader sees half a token.</summary>
    public void Save(string path)
    {
        var temporary = path + ".tmp";
        var options = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write };
        if (!OperatingSystem.IsWindows())
        {
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        }
        using (var stream = new FileStream(temporary, options))
        {
            JsonSerializer.Serialize(stream, this);
        }
        File.Move(temporary, path, overwrite: true);
    }

    public static void Delete(string path) => File.Delete(path);
}
