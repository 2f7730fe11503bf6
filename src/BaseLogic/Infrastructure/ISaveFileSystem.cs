namespace BaseLogic.Infrastructure;

/// <summary>
/// The few file operations the save protocol is built from. The game uses <see cref="PhysicalSaveFileSystem"/>;
/// tests put a fake in its place to fail any single step.
/// </summary>
public interface ISaveFileSystem
{
    /// <summary>True when anything is at the path: a file, a folder, a device or a link, dangling or not.</summary>
    bool Exists(string path);

    /// <summary>
    /// The whole content of a regular file. Links, folders, pipes and devices are refused unread, and so is a
    /// file longer than <paramref name="maxBytes"/>.
    /// </summary>
    byte[] ReadAll(string path, int maxBytes);

    /// <summary>Creates a file that must not exist yet (nothing at the path is followed or overwritten) for writing.</summary>
    Stream CreateNew(string path);

    /// <summary>Returns once everything written to a stream of <see cref="CreateNew"/> is on the disk.</summary>
    void Flush(Stream stream);

    /// <summary>
    /// Puts the file at <paramref name="source"/> in the place of <paramref name="destination"/> in one step: the
    /// destination is the old entry or the new file, never a mixture. A link there is replaced, not written through.
    /// </summary>
    void Replace(string source, string destination);

    /// <summary>Renames an entry of any kind to a name that must be free; an existing destination is an IOException.</summary>
    void MoveToFreeName(string source, string destination);

    /// <summary>Removes the entry (a link itself, never its target); nothing there is not an error.</summary>
    void Delete(string path);
}
