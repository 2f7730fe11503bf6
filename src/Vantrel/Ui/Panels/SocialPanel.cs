using Engine;
using Engine.Ui;

namespace Vantrel;

/// <summary>
/// Share and rate. The desktop has no share sheet, so sharing copies the game page's address to the clipboard
/// and says so; rating opens the game page (an https address from the configuration) in the browser.
/// </summary>
public class SocialPanel : Component
{
    public const string SHARE_TITLE = "Vantrel";
    public const string KEY_LINK_COPIED = "SocialPanel/LinkCopiedMessage";

    private const float CopiedNoticeDuration = 2.5f;

    public UiButton shareButton = null!;
    public UiButton rateButton = null!;

    /// <summary>The game's web page; set from the configuration when the scene is built.</summary>
    public string gamePageUrl = string.Empty;

    public override void Create()
    {
        shareButton.OnClick += Share;
        rateButton.OnClick += Rate;
    }

    public void Share()
    {
        World.Platform.Application.ClipboardText = gamePageUrl;
        Context.GameEventBus?.NotificationEvent.Invoke(
            new TextNotification(LocalizationUtils.LocalizeOrKey(KEY_LINK_COPIED), CopiedNoticeDuration, NotificationSeverity.Information));
    }

    /// <summary>Opens the game page; an address that is not https is refused with a log line.</summary>
    public void Rate() => OpenGamePage(World, gamePageUrl);

    /// <summary>Opens an https game page in the browser, shared with the rating prompt.</summary>
    public static bool OpenGamePage(World world, string address)
    {
        ArgumentNullException.ThrowIfNull(world);
        if (!address.StartsWith("https://", StringComparison.OrdinalIgnoreCase))
        {
            Engine.Platform.Log.Warning($"The game page '{address}' is not an https address; nothing was opened.");
            return false;
        }
        Engine.Platform.Log.Info("Rated!");
        return world.Platform.Application.OpenUrl(address);
    }
}
