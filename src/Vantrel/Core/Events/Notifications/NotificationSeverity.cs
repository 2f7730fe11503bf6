namespace Vantrel;

/// <summary>How a notification is styled: plain information or a warning.</summary>
public enum NotificationSeverity
{
    Information = 0,
    Warning = 1,
}
