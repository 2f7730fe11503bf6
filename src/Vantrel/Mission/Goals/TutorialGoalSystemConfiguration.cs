using System.Numerics;

namespace Vantrel;

/// <summary>The tutorial's scripted help messages and the labelled marker it puts over targets and loot.</summary>
public class TutorialGoalSystemConfiguration : SystemConfiguration
{
    public List<TutorialMessage> messages = [];

    /// <summary>Template of the marker shown over units and loot.</summary>
    public ArrowMarker? arrowMarker;

    /// <summary>Localisation key of the label over asteroids and fighters.</summary>
    public string destroyTargetMessage = string.Empty;

    /// <summary>Localisation key of the label over loot drops.</summary>
    public string pickUpLootMessage = string.Empty;

    /// <summary>One help message and when, how long and where it shows.</summary>
    public class TutorialMessage
    {
        /// <summary>Seconds after the tutorial's configuration at which the message shows.</summary>
        public float showTime;

        /// <summary>Seconds on screen.</summary>
        public float duration;

        /// <summary>Localisation key of the text.</summary>
        public string message = string.Empty;

        /// <summary>Bubble position as fractions of the screen's width and height.</summary>
        public Vector2 position;

        public PlayerNotificationEventData.PlayerNotificationType notificationType;
    }
}
