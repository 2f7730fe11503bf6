using System.Numerics;

namespace Vantrel;

/// <summary>The tutorial asks to show a hint to the player.</summary>
public sealed class PlayerNotificationEventData
{
    /// <summary>The PlayerComponent of the player.</summary>
    public PlayerComponent? playerComponent;

    /// <summary>Localisation key of the text.</summary>
    public string message = string.Empty;

    /// <summary>Seconds on screen.</summary>
    public float duration;

    /// <summary>Where, as fractions of the screen's width and height.</summary>
    public Vector2 screenPosition;

    /// <summary>Which hint widget.</summary>
    public PlayerNotificationType notificationType;

    /// <summary>Which hint widget shows the notification.</summary>
    public enum PlayerNotificationType
    {
        Help = 0,
        LeftArrow = 1,
        RightArrow = 2,
    }
}
