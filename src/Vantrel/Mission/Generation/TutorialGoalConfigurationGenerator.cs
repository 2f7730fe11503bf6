/*
 * Builds the settings that TutorialGoal plays back. Generate fills a new configuration on each
 * call, taking the marker template from the injected repository, and the private Message helper
 * turns each row of positional arguments into one scripted message.
 */
using System.Numerics;

namespace Vantrel;

/// <summary>The tutorial's four scripted help messages and the labels of its markers over targets and loot.</summary>
public class TutorialGoalConfigurationGenerator(UiPrefabRepository uiPrefabRepository)
{
    /// <summary>
    /// The show times and durations are chosen together so that no two messages overlap: the first
    /// ends at 0.5 + 4 = 4.5 s, before 6 s; the second at 10 s, before 11.5 s; the third at 17.5 s,
    /// before 19 s. Moving one entry means checking its neighbours.
    /// </summary>
    public TutorialGoalSystemConfiguration Generate() => new()
    {
        arrowMarker = uiPrefabRepository.arrowMarker,
        destroyTargetMessage = "Tutorial/DestroyTargetMessage",
        pickUpLootMessage = "Tutorial/PickUpLootMessage",
        messages =
        [
            Message(0.5f, 4f, "Tutorial/ShotHelpMessage", new Vector2(0.85f, 0.65f), PlayerNotificationEventData.PlayerNotificationType.Help),
            Message(6f, 4f, "Tutorial/ShieldHelpMessage", new Vector2(0.5f, 0.5f), PlayerNotificationEventData.PlayerNotificationType.Help),
            Message(11.5f, 6f, "Tutorial/RepairSupportMessage", new Vector2(0.925f, 0.05f), PlayerNotificationEventData.PlayerNotificationType.RightArrow),
            Message(19f, 6f, "Tutorial/RechargeSupportMessage", new Vector2(0.075f, 0.05f), PlayerNotificationEventData.PlayerNotificationType.LeftArrow),
        ],
    };

    private static TutorialGoalSystemConfiguration.TutorialMessage Message(
        float showTime, float duration, string message, Vector2 position, PlayerNotificationEventData.PlayerNotificationType notificationType) => new()
        {
            showTime = showTime,
            duration = duration,
            message = message,
            position = position,
            notificationType = notificationType,
        };
}
