namespace Vantrel;

/// <summary>A plain text message, such as a purchase confirmation or a failed sign-in.</summary>
public sealed class TextNotification(string text, float duration, NotificationSeverity severity) : INotification
{
    public string Text { get; } = text ?? throw new ArgumentNullException(nameof(text));

    public float Duration { get; } = duration;

    public NotificationSeverity Severity { get; } = severity;
}
