using Engine.Platform;

namespace Vantrel.Desktop;

/// <summary>
/// The last step before the game touches the disk: creating the data folder and taking it for this process.
/// It runs only once every argument has been accepted, so a refused start leaves no trace.
/// </summary>
public static class DataFolderClaim
{
    /// <summary>Exit code of a game started on a data folder another game is using.</summary>
    public const int AlreadyRunningExitCode = 3;

    /// <summary>
    /// The lock to hold for the life of the process; null, with the reason written to <paramref name="error"/>,
    /// when the folder cannot be created or used (exit code 2) or another game holds it (exit code 3).
    /// </summary>
    public static DataFolderLock? Take(DataDirectory directory, TextWriter error, out int exitCode)
    {
        ArgumentNullException.ThrowIfNull(directory);
        ArgumentNullException.ThrowIfNull(error);
        if (!directory.TryCreate(out var problem))
        {
            error.WriteLine(problem);
            exitCode = DesktopCommandLine.UsageExitCode;
            return null;
        }

        var folderLock = DataFolderLock.TryAcquire(directory.PersistentDataPath, out var heldElsewhere, out problem);
        if (folderLock is null)
        {
            error.WriteLine(problem);
            exitCode = heldElsewhere ? AlreadyRunningExitCode : DesktopCommandLine.UsageExitCode;
            return null;
        }

        exitCode = 0;
        return folderLock;
    }
}
