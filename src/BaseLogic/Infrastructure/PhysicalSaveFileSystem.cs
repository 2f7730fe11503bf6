/*
 * Gives SaveFiles its disk steps by passing each one on to File, FileStream or RegularFile, and
 * keeps no state between calls.
 */
using Engine.Platform;

namespace BaseLogic.Infrastructure;

/// <summary>The save protocol's operations on the real disk.</summary>
public sealed class PhysicalSaveFileSystem : ISaveFileSystem
{
    public bool Exists(string path) => RegularFile.AnythingAt(path);

    public byte[] ReadAll(string path, int maxBytes) => RegularFile.ReadAll(path, maxBytes);

    /// <summary>
    /// Throws when the path already exists, so SaveFiles deletes any leftover first.
    /// </summary>
    public Stream CreateNew(string path) =>
        new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.None, bufferSize: 0);

    /// <summary>
    /// The cast holds for streams from CreateNew, which are what SaveFiles passes in.
    /// </summary>
    public void Flush(Stream stream) => ((FileStream)stream).Flush(flushToDisk: true);

    public void Replace(string source, string destination) => File.Move(source, destination, overwrite: true);

    public void MoveToFreeName(string source, string destination) => RegularFile.MoveToFreeName(source, destination);

    public void Delete(string path) => File.Delete(path);
}
