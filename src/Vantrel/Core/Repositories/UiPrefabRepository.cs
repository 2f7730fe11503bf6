using Engine;

namespace Vantrel;

/// <summary>
/// The interface templates code creates by name: the dialogs and the notification controller with its widgets.
/// Screens of later parts of the game (mission selection, shop, ship statistics) add their slots here.
/// </summary>
public class UiPrefabRepository : Component
{
    public NotificationUiController notificationUiController = null!;

    public ConfirmDialog confirmDialog = null!;

    public CreditsDialog creditsDialog = null!;

    public LeaderboardDialog leaderboardDialog = null!;

    public SettingsDialog settingsDialog = null!;

    public UserLoginDialog userLoginDialog = null!;

    public UserRegistrationDialog userRegistrationDialog = null!;

    public TextNotificationWidget textNotificationWidget = null!;

    public HudNotificationWidget hudNotificationWidget = null!;

    public HelpNotificationWidget helpNotificationWidget = null!;

    public HelpNotificationWidget leftArrowHelpNotificationWidget = null!;

    public HelpNotificationWidget rightArrowHelpNotificationWidget = null!;
}
