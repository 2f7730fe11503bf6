/*
 * Assigns a newly requested template to the repository's dialog, notification and marker fields,
 * one after another. The repository is changed in place and nothing is returned, so Fill has to
 * run before the fields it sets are read. If a factory throws, the fields assigned before it keep
 * their new values and the later ones stay as they were.
 */
using Engine;

namespace Vantrel.Content;

/// <summary>Fills the interface template repository of the game instance.</summary>
public static class UiRepositoryContent
{
    public static void Fill(UiPrefabRepository repository)
    {
        // Fails before the first template is built when there is no repository to hold them.
        ArgumentNullException.ThrowIfNull(repository);
        repository.notificationUiController = NotificationTemplates.CreateController();
        repository.confirmDialog = ConfirmDialogTemplate.Create();
        repository.creditsDialog = CreditsDialogTemplate.Create();
        repository.settingsDialog = SettingsDialogTemplate.Create();
        repository.leaderboardDialog = LeaderboardDialogTemplate.Create();
        repository.userLoginDialog = AccountDialogTemplates.CreateLogin();
        repository.userRegistrationDialog = AccountDialogTemplates.CreateRegistration();
        repository.rateApplicationDialog = RateApplicationDialogTemplate.Create();
        repository.selectMissionDialog = SelectMissionDialogTemplate.Create();
        repository.shipStatisticsDialog = ShipStatisticsDialogTemplate.Create();
        repository.shopDialog = ShopDialogTemplate.Create();
        repository.textNotificationWidget = NotificationTemplates.CreateTextWidget();
        repository.hudNotificationWidget = NotificationTemplates.CreateHudWidget();
        // The three help widgets share one factory; the number picks the arrow: 0 for none, -1 for
        // left, 1 for right.
        repository.helpNotificationWidget = NotificationTemplates.CreateHelpWidget("HelpNotificationWidget", 0);
        repository.leftArrowHelpNotificationWidget = NotificationTemplates.CreateHelpWidget("LeftArrowHelpNotificationWidget", -1);
        repository.rightArrowHelpNotificationWidget = NotificationTemplates.CreateHelpWidget("RightArrowHelpNotificationWidget", 1);
        repository.targetMarker = TargetMarkerTemplate.Create();
        repository.arrowMarker = ArrowMarkerTemplate.Create();
    }
}
