using Engine.Platform;

namespace Vantrel.Desktop;

/// <summary>
/// The leaderboard server a player chose for good: one address in "leaderboard_server.txt" in the data folder.
/// Without the file the game keeps its embedded leaderboard; --leaderboard-url overrides it for one run.
/// </summary>
public static class LeaderboardServerSetting
{
    public const string FileName = "leaderboard_server.txt";
    private const int MaxFileBytes = 4096;

    /// <summary>The address to use: the command line's, else the setting's; null for the embedded leaderboard. A bad setting is reported and ignored.</summary>
    public static Uri? Resolve(Uri? fromCommandLine, string dataDirectory, TextWriter error)
    {
        if (fromCommandLine is not null)
        {
            return fromCommandLine;
        }
        var path = Path.Combine(dataDirectory, FileName);
        if (!File.Exists(path))
        {
            return null;
        }
        try
        {
            var text = System.Text.Encoding.UTF8.GetString(RegularFile.ReadAll(path, MaxFileBytes)).Trim();
            if (LeaderboardAddress.Parse(text, out var problem) is { } address)
            {
                return address;
            }
            error.WriteLine($"{path}: {problem} The local leaderboard is used instead.");
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            error.WriteLine($"{path} could not be read ({exception.Message}); the local leaderboard is used instead.");
        }
        return null;
    }
}
