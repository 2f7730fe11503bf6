using System.Text.Json;
using Engine.Platform;

namespace Vantrel;

/// <summary>Reads announcement files from the server or the data folder; anything unreadable is an empty record.</summary>
public static class AnnouncementFile
{
    public static MessagePanel.Announcements Parse(string body)
    {
        try
        {
            var record = JsonSerializer.Deserialize<MessagePanel.Announcements>(body);
            return record is { announcements: not null } ? record : new MessagePanel.Announcements();
        }
        catch (JsonException exception)
        {
            Log.Warning($"The announcements could not be read: {exception.Message}");
            return new MessagePanel.Announcements();
        }
    }

    /// <summary>The file kept from an earlier run; none when there is none.</summary>
    public static MessagePanel.Announcements? Read(string path)
    {
        try
        {
            return File.Exists(path) ? Parse(File.ReadAllText(path)) : null;
        }
        catch (IOException exception)
        {
            Log.Warning($"The kept announcements '{path}' could not be read: {exception.Message}");
            return null;
        }
    }

    /// <summary>Keeps a good answer for runs without a network; a failure to write only costs that fallback.</summary>
    public static void Keep(string path, string body)
    {
        try
        {
            File.WriteAllText(path, body);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The announcements could not be kept in '{path}': {exception.Message}");
        }
    }
}
