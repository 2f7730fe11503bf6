using System.Globalization;
using System.Text;

namespace Engine.Platform;

/// <summary>
/// The player's integer preferences (mute flags, dialog flags, caches), kept as "key=value" lines in a
/// small text file. Every change is written at once, through a temporary file of its own moved over the old
/// one, so a crash or a full disk never leaves a half-written file. A damaged, unreadable or oversized file
/// costs the player the values that cannot be read, never the start of the game, and it is moved aside before
/// the first change replaces it.
/// </summary>
public sealed class PreferenceStore
{
    public const string FileName = "preferences.txt";

    /// <summary>Files larger than this are refused unread; a preference file holds a few dozen short lines.</summary>
    public const int MaxFileBytes = 1024 * 1024;

    private readonly Dictionary<string, int> values = new(StringComparer.Ordinal);
    private readonly object gate = new();
    private bool keepAsideBeforeWriting;

    /// <summary>Opens the store kept in <paramref name="filePath"/>; a missing file is an empty store.</summary>
    public PreferenceStore(string filePath)
    {
        ArgumentException.ThrowIfNullOrEmpty(filePath);
        FilePath = Path.GetFullPath(filePath);
        Load();
    }

    /// <summary>The store in the current user's config folder.</summary>
    public static PreferenceStore ForCurrentUser() =>
        new(Path.Combine(UserFolders.ForCurrentUser().ConfigFolder, FileName));

    public string FilePath { get; }

    /// <summary>The stored value, or <paramref name="defaultValue"/> when the key was never set.</summary>
    public int GetInt(string key, int defaultValue = 0)
    {
        RequireValidKey(key);
        lock (gate)
        {
            return values.TryGetValue(key, out var value) ? value : defaultValue;
        }
    }

    /// <summary>Stores the value and writes the file; a failed write is logged and the value stays in memory.</summary>
    public void SetInt(string key, int value)
    {
        RequireValidKey(key);
        lock (gate)
        {
            values[key] = value;
            Save();
        }
    }

    /// <summary>True when the key was ever set and not deleted since.</summary>
    public bool HasKey(string key)
    {
        RequireValidKey(key);
        lock (gate)
        {
            return values.ContainsKey(key);
        }
    }

    /// <summary>Forgets the key and writes the file; deleting a missing key changes nothing.</summary>
    public void DeleteKey(string key)
    {
        RequireValidKey(key);
        lock (gate)
        {
            if (values.Remove(key))
            {
                Save();
            }
        }
    }

    /// <summary>Writes every value to the file; false (and a warning) when the file could not be written.</summary>
    public bool Save()
    {
        var temporaryPath = $"{FilePath}.{Guid.NewGuid():N}.tmp";
        lock (gate)
        {
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
                using (var stream = new FileStream(temporaryPath, FileMode.CreateNew, FileAccess.Write, FileShare.None))
                {
                    stream.Write(Encoding.UTF8.GetBytes(Serialize()));
                    stream.Flush(flushToDisk: true);
                }
                KeepUnreadableFileAside();
                File.Move(temporaryPath, FilePath, overwrite: true);
                return true;
            }
            catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
            {
                Log.Warning($"Could not save preferences to '{FilePath}': {exception.Message}");
                DeleteQuietly(temporaryPath);
                return false;
            }
        }
    }

    // A file that could not be read whole holds values the player may still want; it is never replaced in place.
    private void KeepUnreadableFileAside()
    {
        if (!keepAsideBeforeWriting)
        {
            return;
        }

        if (RegularFile.AnythingAt(FilePath))
        {
            var kept = RegularFile.MoveAside(FilePath, RegularFile.AnythingAt, RegularFile.MoveToFreeName)
                ?? throw new IOException($"the unreadable '{FilePath}' could not be kept aside, so it is left as it is");
            Log.Warning($"Kept the unreadable preferences file as '{kept}'.");
        }
        keepAsideBeforeWriting = false;
    }

    private void Load()
    {
        List<string> lines;
        try
        {
            // Nothing there, or nothing in it (a pipe or a device reports no length too and is never opened).
            if (!RegularFile.AnythingAt(FilePath) || new FileInfo(FilePath) is { Exists: true, Length: 0 })
            {
                return;
            }
            lines = ReadLines(RegularFile.ReadAll(FilePath, MaxFileBytes));
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            keepAsideBeforeWriting = true;
            Log.Warning($"Could not read preferences from '{FilePath}' ({exception.Message}); using defaults.");
            return;
        }

        var skipped = 0;
        var firstSkipped = 0;
        for (var index = 0; index < lines.Count; index++)
        {
            var line = lines[index];
            if (line.Length == 0 || line[0] == '#')
            {
                continue;
            }
            var separator = line.IndexOf('=');
            if (separator > 0
                && int.TryParse(line.AsSpan(separator + 1), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value))
            {
                values[line[..separator]] = value;
                continue;
            }
            skipped++;
            firstSkipped = firstSkipped == 0 ? index + 1 : firstSkipped;
        }
        if (skipped > 0)
        {
            keepAsideBeforeWriting = true;
            Log.Warning($"Preferences file '{FilePath}' has {skipped} unreadable line(s), the first at line {firstSkipped}; they were skipped.");
        }
    }

    private static List<string> ReadLines(byte[] content)
    {
        using var reader = new StreamReader(new MemoryStream(content), Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
        var lines = new List<string>();
        while (reader.ReadLine() is { } line)
        {
            lines.Add(line);
        }
        return lines;
    }

    private string Serialize()
    {
        var text = new StringBuilder("# Vantrel preferences: one key=value per line\n");
        foreach (var (key, value) in values.OrderBy(pair => pair.Key, StringComparer.Ordinal))
        {
            text.Append(key).Append('=').Append(value.ToString(CultureInfo.InvariantCulture)).Append('\n');
        }
        return text.ToString();
    }

    private static void RequireValidKey(string key)
    {
        ArgumentException.ThrowIfNullOrEmpty(key);
        if (key.AsSpan().IndexOfAny('=', '\n', '\r') >= 0 || key[0] == '#')
        {
            throw new ArgumentException($"Preference key '{key.ReplaceLineEndings(" ")}' must not contain '=' or line breaks, nor start with '#'.", nameof(key));
        }
    }

    private static void DeleteQuietly(string path)
    {
        try
        {
            if (File.Exists(path))
            {
                File.Delete(path);
            }
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // The stale temporary file is replaced by the next save.
        }
    }
}
