namespace Vantrel;

/// <summary>A message for the player, carried by <see cref="GameEventBus.NotificationEvent"/>; the widget is chosen by the record's class.</summary>
public interface INotification
{
    /// <summary>Seconds on screen.</summary>
    float Duration { get; }

    NotificationSeverity Severity { get; }
}
