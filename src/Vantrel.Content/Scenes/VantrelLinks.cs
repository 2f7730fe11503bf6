namespace Vantrel.Content;

/// <summary>The game's addresses on the web: its page (shared and rated) and where the announcements are served.</summary>
public static class VantrelLinks
{
    public const string GamePage = "https://vantrel.game/";

    public const string Announcements = "https://vantrel.game/news/";
}
