using System.Text.Json.Serialization;
using Engine;
using Engine.Platform;
using Engine.Ui;

namespace Vantrel;

/// <summary>
/// One announcement from the game's server: "messages_" + language + ".json" under a configurable base address,
/// fetched once the home screen has settled, kept for 20 minutes in the session's cache. Without a network the
/// panel falls back to the last announcement file it read (kept in the data folder), then to nothing. The texts
/// come from outside, so the panel's labels never read colour tags.
/// </summary>
public class MessagePanel : Component
{
    public const string CODE_ENGLISH = "en";
    public const string CODE_SPANISH = "es";
    public const string LAST_ANNOUNCEMENTS_RESPONSE = "MessagePanel.LAST_ANNOUNCEMENTS_RESPONSE_";
    public const long ANNOUNCEMENTS_CACHE_DURATION = 1200000;

    private const float EditorWait = 0.25f;
    private const float Wait = 1.25f;

    public Entity border = null!;
    public UiText titleLabel = null!;
    public UiText messageLabel = null!;

    /// <summary>Base address of the test files, used inside development tooling.</summary>
    public string devApiUrl = string.Empty;

    /// <summary>Base address of the announcement files; set from the configuration.</summary>
    public string prodApiUrl = string.Empty;

    public override void Create() => border.SetActive(false);

    public override void Start()
    {
        var code = Engine.Ui.Localization.Localization.Of(World).CurrentLanguageCode;
        var language = code is CODE_ENGLISH or CODE_SPANISH ? code : CODE_ENGLISH;
        var editor = World.Platform.Application.IsEditor;
        var address = editor ? devApiUrl + "test-messages_" + language + ".json" : prodApiUrl + "messages_" + language + ".json";
        StartRoutine(ShowAnnouncement(address, language, editor ? EditorWait : Wait));
    }

    private IEnumerator<Engine.Wait> ShowAnnouncement(string address, string language, float wait)
    {
        yield return Engine.Wait.Seconds(wait);
        var key = LAST_ANNOUNCEMENTS_RESPONSE + language;
        var cache = Context.PlayerService?.Session().Cache;
        if (cache?.Get<Announcements>(key) is { } cached)
        {
            Show(cached);
            yield break;
        }
        Log.Info("GET: " + address);
        var request = World.GetOrAddSystem<WebRequests>().Get(address);
        while (!request.IsDone)
        {
            yield return Engine.Wait.NextFrame;
        }
        var result = request.Result!;
        var fallback = Path.Combine(World.Platform.PersistentDataPath, "announcements_" + language + ".json");
        if (result.Kind == WebResultKind.ConnectionError)
        {
            Log.Info("Error: " + result.Error);
            Show(AnnouncementFile.Read(fallback));
            yield break;
        }
        var announcements = AnnouncementFile.Parse(result.Body);
        cache?.Add(key, announcements, ANNOUNCEMENTS_CACHE_DURATION);
        if (announcements.announcements.Length > 0)
        {
            AnnouncementFile.Keep(fallback, result.Body);
        }
        Show(announcements);
    }

    private void Show(Announcements? record)
    {
        if (record?.announcements is not { Length: > 0 } list)
        {
            return;
        }
        titleLabel.Text = list[0].title ?? string.Empty;
        messageLabel.Text = list[0].message ?? string.Empty;
        border.SetActive(true);
    }

    /// <summary>An announcement file: one object with an "announcements" array.</summary>
    public sealed class Announcements
    {
        [JsonInclude] public Announcement[] announcements = [];
    }

    /// <summary>One announcement; only the first of a file is shown.</summary>
    public sealed class Announcement
    {
        [JsonInclude] public string? title;
        [JsonInclude] public string? message;
    }
}
