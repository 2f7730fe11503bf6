namespace Engine.Platform;

/// <summary>
/// The folder that keeps the player's saves. Save paths are built by appending "/player.save" and the
/// like, so <see cref="PersistentDataPath"/> never ends with a separator.
/// </summary>
public sealed class DataDirectory
{
    private DataDirectory(string path, bool isFallback)
    {
        PersistentDataPath = path;
        IsFallback = isFallback;
    }

    public string PersistentDataPath { get; }

    /// <summary>True when the wanted folder could not be created and a temporary folder is used instead.</summary>
    public bool IsFallback { get; }

    /// <summary>
    /// Creates and returns the data folder: <paramref name="overridePath"/> when given (the --data-dir
    /// option), else the user's data folder. When it cannot be created the game still starts, saving
    /// under the temporary folder, and says so in the log.
    /// </summary>
    public static DataDirectory Resolve(string? overridePath = null, UserFolders? folders = null)
    {
        var wanted = string.IsNullOrWhiteSpace(overridePath)
            ? (folders ?? UserFolders.ForCurrentUser()).DataFolder
            : overridePath;
        if (TryCreate(wanted, out var created, out var problem))
        {
            return new DataDirectory(created, isFallback: false);
        }
        var fallback = Path.Combine(Path.GetTempPath(), UserFolders.ApplicationFolderName);
        Log.Warning($"Could not use the data folder '{wanted}' ({problem}); saving to '{fallback}' instead.");
        if (!TryCreate(fallback, out created, out problem))
        {
            Log.Error($"Could not create the fallback data folder '{fallback}' ({problem}); saves will fail.");
            created = Path.TrimEndingDirectorySeparator(fallback);
        }
        return new DataDirectory(created, isFallback: true);
    }

    private static bool TryCreate(string path, out string created, out string problem)
    {
        try
        {
            created = Path.TrimEndingDirectorySeparator(Path.GetFullPath(path));
            Directory.CreateDirectory(created);
            problem = string.Empty;
            return true;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            created = string.Empty;
            problem = exception.Message;
            return false;
        }
    }
}
