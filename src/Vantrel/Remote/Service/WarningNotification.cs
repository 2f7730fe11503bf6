namespace Vantrel;

/// <summary>The short warning the online services show when the platform turns something down.</summary>
internal static class WarningNotification
{
    private const float Duration = 2.5f;

    /// <summary>Shows the platform's message as it is; it is not a localisation key.</summary>
    public static void Raise(GameEventBus gameEventBus, string message) =>
        gameEventBus.NotificationEvent.Invoke(new TextNotification(message, Duration, NotificationSeverity.Warning));
}
