namespace BaseLogic.Infrastructure;

/// <summary>The save protocol's operations on the real disk.</summary>
public sealed class PhysicalSaveFileSystem : ISaveFileSystem
{
    public bool Exists(string path) => File.Exists(path) || Directory.Exists(path) || new FileInfo(path).LinkTarget != null;

    public byte[] ReadAll(string path, int maxBytes)
    {
        // Checked before opening: opening a pipe blocks until something writes to it. Pipes, sockets and devices
        // report no length, and an empty file cannot be a save either.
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

        var image = new byte[length];
        var read = 0;
        while (read < image.Length)
        {
            var count = RandomAccess.Read(handle, image.AsSpan(read), read);
            if (count == 0)
            {
                throw new EndOfStreamException($"{path} ended after {read} of {length} bytes.");
            }

            read += count;
        }

        return image;
    }

    public Stream CreateNew(string path) =>
        new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.None, bufferSize: 0);

    public void Flush(Stream stream) => ((FileStream)stream).Flush(flushToDisk: true);

    public void Replace(string source, string destination) => File.Move(source, destination, overwrite: true);

    public void MoveToFreeName(string source, string destination)
    {
        if (Directory.Exists(source) && new FileInfo(source).LinkTarget == null)
        {
            Directory.Move(source, destination);
            return;
        }

        File.Move(source, destination, overwrite: false);
    }

    public void Delete(string path) => File.Delete(path);
}
