namespace Engine.Platform;

/// <summary>
/// One running game per data folder: an operating-system lock on a file in the folder, held for the life of the
/// process and released by the system however the process ends, so a crash never leaves the folder locked.
/// The file itself stays empty and is never deleted (deleting it would let a second game lock a new one).
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "vantrel.lock";

    private readonly FileStream lockFile;

    private DataFolderLock(FileStream lockFile) => this.lockFile = lockFile;

    /// <summary>
    /// Takes the folder for this process. Null when another process (or another holder in this one) has it,
    /// with <paramref name="heldElsewhere"/> set, or when the lock cannot be taken at all; the reason says which.
    /// Opening an existing lock file changes nothing in the folder.
    /// </summary>
    public static DataFolderLock? TryAcquire(string folder, out bool heldElsewhere, out string problem)
    {
        var path = Path.Combine(folder, FileName);
        heldElsewhere = false;
        try
        {
            var lockFile = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None, bufferSize: 1);
            problem = string.Empty;
            return new DataFolderLock(lockFile);
        }
        catch (IOException exception) when (IsSharingViolation(exception))
        {
            heldElsewhere = true;
            problem = $"Another Vantrel game is already running on the data folder '{folder}'. Close it first, or give this one another folder with --data-dir.";
            return null;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            problem = $"The data folder '{folder}' cannot be used: {exception.Message}";
            return null;
        }
    }

    public void Dispose() => lockFile.Dispose();

    // A lock held elsewhere is ERROR_SHARING_VIOLATION or ERROR_LOCK_VIOLATION on Windows; elsewhere the runtime
    // passes on the system's "would block" error number (EAGAIN: 11 on Linux, 35 on macOS and the BSDs).
    private static bool IsSharingViolation(IOException exception) =>
        OperatingSystem.IsWindows() ? (exception.HResult & 0xFFFF) is 32 or 33
            : exception.HResult == (OperatingSystem.IsLinux() ? 11 : 35);
}
