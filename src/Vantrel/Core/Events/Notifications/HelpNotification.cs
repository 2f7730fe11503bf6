using System.Numerics;

namespace Vantrel;

/// <summary>A tutorial hint placed on the screen; hints are always informational.</summary>
public sealed class HelpNotification(
    string text,
    float duration,
    Vector2 screenPosition,
    PlayerNotificationEventData.PlayerNotificationType notificationType) : INotification
{
    public string Text { get; } = text ?? throw new ArgumentNullException(nameof(text));

    public float Duration { get; } = duration;

    /// <summary>Fractions of the screen's width and height.</summary>
    public Vector2 ScreenPosition { get; } = screenPosition;

    public PlayerNotificationEventData.PlayerNotificationType NotificationType { get; } = notificationType;

    public NotificationSeverity Severity => NotificationSeverity.Information;
}
