namespace Engine.Platform;

/// <summary>
/// The folder that keeps the player's saves. Save paths are built by appending "/player.save" and the
/// like, so <see cref="PersistentDataPath"/> never ends with a separator. There is no fallback: a folder
/// that cannot be used is an error the player is told about, never a silent switch to a shared folder.
/// </summary>
public sealed class DataDirectory
{
    private DataDirectory(string path) => PersistentDataPath = path;

    public string PersistentDataPath { get; }

    /// <summary>
    /// Works out the data folder without touching the disk: <paramref name="overridePath"/> when given (the
    /// --data-dir option), else the user's data folder. Null, with the reason, when the path cannot be a folder.
    /// </summary>
    public static DataDirectory? Locate(string? overridePath, UserFolders? folders, out string problem)
    {
        var wanted = string.IsNullOrWhiteSpace(overridePath)
            ? (folders ?? UserFolders.ForCurrentUser()).DataFolder
            : overridePath;
        string path;
        try
        {
            path = Path.TrimEndingDirectorySeparator(Path.GetFullPath(wanted));
        }
        catch (Exception exception) when (exception is ArgumentException or NotSupportedException or PathTooLongException)
        {
            problem = $"The data folder '{wanted}' is not a usable path: {exception.Message}";
            return null;
        }

        if (File.Exists(path))
        {
            problem = $"The data folder '{path}' is a file, not a folder.";
            return null;
        }

        problem = string.Empty;
        return new DataDirectory(path);
    }

    /// <summary>Creates the folder when it does not exist yet; false, with the reason, when it cannot be.</summary>
    public bool TryCreate(out string problem)
    {
        try
        {
            Directory.CreateDirectory(PersistentDataPath);
            problem = string.Empty;
            return true;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            problem = $"The data folder '{PersistentDataPath}' cannot be created: {exception.Message}";
            return false;
        }
    }
}
