namespace Vantrel;

/// <summary>A short message shown on the in-mission HUD.</summary>
public sealed class HudNotification(string text, float duration, NotificationSeverity severity) : INotification
{
    public string Text { get; } = text ?? throw new ArgumentNullException(nameof(text));

    public float Duration { get; } = duration;

    public NotificationSeverity Severity { get; } = severity;
}
