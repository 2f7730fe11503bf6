using System.Diagnostics.CodeAnalysis;
using Engine.Platform;

namespace BaseLogic.Infrastructure;

/// <summary>
/// The file protocol shared by plain and encrypted saves. A save replaces the temporary copy first, then the
/// file; each copy is written to a new file beside it, flushed to the disk and renamed over the old one, so at
/// every moment each copy on disk is either its old complete image or the new one. A load that has to fall back
/// to the temporary copy repairs the file from it; whatever cannot be read is moved aside, never overwritten,
/// under a name that never replaces an earlier copy.
/// </summary>
public sealed class SaveFiles(ISaveFileSystem files)
{
    private const string TempPrefix = "t_";
    private const string StagingSuffix = ".new";

    /// <summary>The protocol on the real disk.</summary>
    public static SaveFiles Physical { get; } = new(new PhysicalSaveFileSystem());

    public static string GetTempFilePath(string filePath)
    {
        var directory = Path.GetDirectoryName(filePath);
        var name = TempPrefix + Path.GetFileName(filePath);
        return string.IsNullOrEmpty(directory) ? name : Path.Combine(directory, name);
    }

    /// <summary>Replaces the temporary copy, then the file, with a complete file image; a failure propagates.</summary>
    public void Save(string filePath, byte[] fileImage) => Replace([GetTempFilePath(filePath), filePath], fileImage);

    /// <summary>Restores a missing file from a readable temporary copy.</summary>
    public void NormalizeFile(string filePath)
    {
        var tempPath = GetTempFilePath(filePath);
        if (!files.Exists(filePath) && files.Exists(tempPath))
        {
            Replace([filePath], Read(tempPath));
        }
    }

    /// <summary>
    /// Loads the file, or its temporary copy when the file cannot be used, and then repairs the file from that
    /// copy. <paramref name="decode"/> turns a file image into the record and throws when the record cannot be
    /// used, which counts like a damaged file. Never throws.
    /// </summary>
    public bool TryLoad<T>(string filePath, Func<byte[], T> decode, [MaybeNullWhen(false)] out T serializable)
    {
        var tempPath = GetTempFilePath(filePath);
        Exception? fileFailure = null;
        try
        {
            // No file and no copy is a first start; a copy alone is the end of an interrupted first save.
            if (files.Exists(filePath))
            {
                serializable = decode(Read(filePath));
                return true;
            }

            if (!files.Exists(tempPath))
            {
                serializable = default;
                return false;
            }
        }
        catch (Exception failure)
        {
            fileFailure = failure;
        }

        byte[] tempImage;
        try
        {
            tempImage = Read(tempPath);
            serializable = decode(tempImage);
        }
        catch (Exception failure)
        {
            if (fileFailure is not null)
            {
                Log.Warning($"Could not load the save file {filePath}, reading its temporary copy: {fileFailure.Message}");
            }

            var kept = new[] { KeepDamagedCopy(filePath), KeepDamagedCopy(tempPath) }.OfType<string>().ToArray();
            var keptMessage = kept.Length == 0 ? "" : $" (kept as {string.Join(" and ", kept)})";
            Log.Error($"Could not load the temporary save file {tempPath}: {failure.Message}{keptMessage}");
            serializable = default;
            return false;
        }

        var repaired = Repair(filePath, tempImage, keepDamaged: fileFailure is not null);
        if (fileFailure is not null)
        {
            Log.Warning($"Could not load the save file {filePath}, read its temporary copy instead: {fileFailure.Message}. {repaired}");
        }

        return true;
    }

    /// <summary>
    /// Moves an unreadable save aside before the game starts afresh and overwrites it, so the player's data can
    /// still be recovered by hand. Returns the new path, or null when there was nothing to keep or it could not be moved.
    /// </summary>
    public string? KeepDamagedCopy(string filePath) => RegularFile.MoveAside(filePath, files.Exists, files.MoveToFreeName);

    /// <summary>Deletes the file, then its temporary copy; a failure ends the deletion with the result so far.</summary>
    public bool TryDelete(string filePath)
    {
        var deleted = false;
        try
        {
            foreach (var path in new[] { filePath, GetTempFilePath(filePath) })
            {
                if (files.Exists(path))
                {
                    files.Delete(path);
                    deleted = true;
                }
            }
        }
        catch (Exception)
        {
            return deleted;
        }

        return deleted;
    }

    /// <summary>The whole of one regular file, refusing one too large to be a save.</summary>
    public byte[] Read(string path) => files.ReadAll(path, RemotingBinaryFormat.MaxPayloadBytes);

    // The file is brought back to the copy that was read; a damaged file is kept aside first. A failed repair is
    // only reported: the next save replaces both copies anyway.
    private string Repair(string filePath, byte[] image, bool keepDamaged)
    {
        try
        {
            var kept = keepDamaged ? KeepDamagedCopy(filePath) : null;
            Replace([filePath], image);
            return kept is null ? "The file was restored from it." : $"The file was restored from it; the damaged file is kept as {kept}.";
        }
        catch (Exception failure)
        {
            return $"The file could not be restored from it: {failure.Message}";
        }
    }

    // Each target gets a new file beside it, flushed, then renamed over it, in the order given: never a half-written
    // target. Both new files are written before the first flush, so one journal commit of the disk usually
    // carries them both and the second flush costs little. The new file's name is fixed, so what an interrupted
    // save left behind is removed by the next one instead of piling up; one game per folder means no one else
    // writes it.
    private void Replace(string[] paths, byte[] image)
    {
        var staging = paths.Select(path => path + StagingSuffix).ToArray();
        var streams = new List<Stream>(paths.Length);
        try
        {
            foreach (var path in staging)
            {
                files.Delete(path);
                streams.Add(files.CreateNew(path));
                streams[^1].Write(image);
            }

            streams.ForEach(files.Flush);
            streams.ForEach(stream => stream.Dispose());
            for (var i = 0; i < paths.Length; i++)
            {
                files.Replace(staging[i], paths[i]);
            }
        }
        catch (Exception)
        {
            streams.ForEach(stream => stream.Dispose());
            foreach (var path in staging)
            {
                DeleteQuietly(path);
            }

            throw;
        }
    }

    // A leftover new file is harmless: nothing ever reads it.
    private void DeleteQuietly(string path)
    {
        try
        {
            if (files.Exists(path))
            {
                files.Delete(path);
            }
        }
        catch (Exception)
        {
            // Left behind.
        }
    }
}
