namespace Engine.Platform;

/// <summary>
/// Reading player files that may have been damaged or replaced by something else, and setting them aside
/// without ever overwriting an earlier copy.
/// </summary>
public static class RegularFile
{
    private const string AsideSuffix = ".damaged";
    private const int MaxAsideCopies = 100;

    /// <summary>
    /// The whole content of a regular file. Links, folders, pipes and devices are refused unread, and so is a
    /// file longer than <paramref name="maxBytes"/>.
    /// </summary>
    public static byte[] ReadAll(string path, int maxBytes)
    {
        // Checked before opening: opening a pipe blocks until something writes to it. Pipes, sockets and devices
        // report no length, and an empty file holds nothing to read either.
        var info = new FileInfo(path);
        if (!info.Exists || info.LinkTarget != null || (info.Attributes & (FileAttributes.Directory | FileAttributes.ReparsePoint | FileAttributes.Device)) != 0)
        {
            throw new IOException($"{path} is not a regular file.");
        }

        if (info.Length == 0)
        {
            throw new InvalidDataException($"{path} is empty or not a regular file.");
        }

        if (info.Length > maxBytes)
        {
            throw new InvalidDataException($"{path} is larger than {maxBytes} bytes.");
        }

        using var handle = File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        var length = RandomAccess.GetLength(handle);
        if (length <= 0 || length > maxBytes)
        {
            throw new InvalidDataException($"{path} changed while it was read.");
        }

        var content = new byte[length];
        var read = 0;
        while (read < content.Length)
        {
            var count = RandomAccess.Read(handle, content.AsSpan(read), read);
            if (count == 0)
            {
                throw new EndOfStreamException($"{path} ended after {read} of {length} bytes.");
            }

            read += count;
        }

        return content;
    }

    /// <summary>True when anything is at the path: a file, a folder, a device or a link, dangling or not.</summary>
    public static bool AnythingAt(string path) => File.Exists(path) || Directory.Exists(path) || new FileInfo(path).LinkTarget != null;

    /// <summary>
    /// Renames the entry at <paramref name="path"/> to the first free name of "path.damaged", "path.damaged.2", ...
    /// and returns it; null when nothing is there or it could not be moved. <paramref name="moveToFreeName"/>
    /// must refuse an existing destination with an IOException, so no earlier copy is ever replaced.
    /// </summary>
    public static string? MoveAside(string path, Func<string, bool> exists, Action<string, string> moveToFreeName)
    {
        if (!exists(path))
        {
            return null;
        }

        for (var attempt = 1; attempt <= MaxAsideCopies; attempt++)
        {
            var asidePath = path + AsideSuffix + (attempt == 1 ? "" : "." + attempt);
            if (exists(asidePath))
            {
                continue;
            }

            try
            {
                moveToFreeName(path, asidePath);
                return asidePath;
            }
            catch (IOException) when (exists(asidePath))
            {
                // Taken meanwhile; try the next name.
            }
            catch (Exception)
            {
                return null;
            }
        }

        return null;
    }

    /// <summary>Renames a file or folder to a name that must be free; an existing destination is an IOException.</summary>
    public static void MoveToFreeName(string source, string destination)
    {
        if (Directory.Exists(source) && new FileInfo(source).LinkTarget == null)
        {
            Directory.Move(source, destination);
            return;
        }

        File.Move(source, destination, overwrite: false);
    }
}
