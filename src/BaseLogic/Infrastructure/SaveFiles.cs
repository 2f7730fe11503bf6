using System.Diagnostics.CodeAnalysis;
using Engine.Platform;

namespace BaseLogic.Infrastructure;

/// <summary>
/// The file protocol shared by plain and encrypted saves: every save goes to the temporary copy first
/// and is then copied over the file, so one readable copy survives an interrupted save; loading falls
/// back to that copy when the file is damaged.
/// </summary>
internal static class SaveFiles
{
    private const string TempPrefix = "t_";
    private const string DamagedSuffix = ".damaged";

    public static string GetTempFilePath(string filePath)
    {
        var directory = Path.GetDirectoryName(filePath);
        var name = TempPrefix + Path.GetFileName(filePath);
        return string.IsNullOrEmpty(directory) ? name : Path.Combine(directory, name);
    }

    /// <summary>Writes a complete file image: the temporary copy first, then over the file.</summary>
    public static void Save(string filePath, byte[] fileImage)
    {
        var tempPath = GetTempFilePath(filePath);
        File.WriteAllBytes(tempPath, fileImage);
        File.Copy(tempPath, filePath, overwrite: true);
    }

    /// <summary>Restores a missing file from its temporary copy.</summary>
    public static void NormalizeFile(string filePath)
    {
        var tempPath = GetTempFilePath(filePath);
        if (!File.Exists(filePath) && File.Exists(tempPath))
        {
            File.Copy(tempPath, filePath);
        }
    }

    /// <summary>Loads the file, or its temporary copy when the file is damaged; never throws.</summary>
    public static bool TryLoad<T>(string filePath, Func<string, T> load, [MaybeNullWhen(false)] out T serializable)
    {
        try
        {
            NormalizeFile(filePath);
            if (!File.Exists(filePath))
            {
                serializable = default;
                return false;
            }

            serializable = load(filePath);
            return true;
        }
        catch (Exception failure)
        {
            Log.Warning($"Could not load the save file {filePath}, reading its temporary copy: {failure.Message}");
        }

        var tempPath = GetTempFilePath(filePath);
        try
        {
            serializable = load(tempPath);
            return true;
        }
        catch (Exception failure)
        {
            Log.Error($"Could not load the temporary save file {tempPath}: {failure.Message}{KeptAsMessage(KeepDamagedCopy(filePath))}");
            serializable = default;
            return false;
        }
    }

    /// <summary>
    /// Copies an unreadable save aside before the game starts afresh and overwrites it, so the player's data
    /// can still be recovered by hand. Returns the copy's path, or null when there was nothing to keep.
    /// </summary>
    public static string? KeepDamagedCopy(string filePath)
    {
        try
        {
            if (!File.Exists(filePath))
            {
                return null;
            }

            var copyPath = filePath + DamagedSuffix;
            File.Copy(filePath, copyPath, overwrite: true);
            return copyPath;
        }
        catch (Exception)
        {
            return null;
        }
    }

    /// <summary>The end of a log line that says where an unreadable save was kept.</summary>
    public static string KeptAsMessage(string? copyPath) => copyPath is null ? "" : $" (kept as {copyPath})";

    /// <summary>Deletes the file, then its temporary copy; a failure ends the deletion with the result so far.</summary>
    public static bool TryDelete(string filePath)
    {
        var deleted = false;
        try
        {
            if (File.Exists(filePath))
            {
                File.Delete(filePath);
                deleted = true;
            }

            var tempPath = GetTempFilePath(filePath);
            if (File.Exists(tempPath))
            {
                File.Delete(tempPath);
                deleted = true;
            }
        }
        catch (Exception)
        {
            return deleted;
        }

        return deleted;
    }

    /// <summary>The whole file, refusing one too large to be a save.</summary>
    public static byte[] ReadFileImage(string path)
    {
        using var stream = File.OpenRead(path);
        if (stream.Length > RemotingBinaryFormat.MaxPayloadBytes)
        {
            throw new IOException($"{path} is larger than {RemotingBinaryFormat.MaxPayloadBytes} bytes.");
        }

        var image = new byte[stream.Length];
        stream.ReadExactly(image);
        return image;
    }
}
