namespace Vantrel.Content;

/// <summary>The game's addresses on the web: its page (shared and rated) and where the announcements are served.</summary>
public static class VantrelLinks
{
    public const string GamePage = "https://vantrel.game/";

    public const string DefaultAnnouncements = "https://vantrel.game/news/";

    /// <summary>
    /// Base address of the announcement files ("messages_en.json", "messages_es.json"); the command line may point it
    /// elsewhere for a run. Read when the home scene is built.
    /// </summary>
    public static string Announcements { get; set; } = DefaultAnnouncements;
}
