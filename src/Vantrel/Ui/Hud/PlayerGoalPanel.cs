/*
 * Keeps one line of text in step with the mission's goal events. Each handler sets goalText to the
 * caption for its kind of goal, then calls UpdateValue, which writes caption and numbers to the
 * label. The panel does not ask which goal the mission has: the latest event decides what is
 * shown.
 */
using System.Globalization;
using Engine;
using Engine.Ui;

namespace Vantrel;

/// <summary>The goal line at the top of the mission: the goal's caption followed by its progress.</summary>
public class PlayerGoalPanel : AbstractComponent
{
    public const string KEY_LOADING_LABEL = "InGame/PlayerGoalPanel/LoadingLabel";
    public const string KEY_TIME_SURVIVED_LABEL = "InGame/PlayerGoalPanel/TimeSurvivedLabel";
    public const string KEY_TARGETS_DESTROYED_LABEL = "InGame/PlayerGoalPanel/TargetsDestroyedLabel";
    public const string KEY_RESOURCES_GATHERED_LABEL = "InGame/PlayerGoalPanel/ResourcesGatheredLabel";
    public const string KEY_TARGET_HEALTH_LABEL = "InGame/PlayerGoalPanel/TargetHealthLabel";
    public const string KEY_CURRENT_SCORE_LABEL = "InGame/PlayerGoalPanel/CurrentScoreLabel";

    public UiText goalLabel = null!;

    /// <summary>
    /// The caption that UpdateValue puts in front of the numbers, so it has to be set first.
    /// Nothing is inserted between the two, so any space or colon must come from the translation.
    /// </summary>
    [NotCloned] public string goalText = string.Empty;

    protected override void Initialize()
    {
        // Written straight to the label, leaving goalText empty; the first goal event replaces it.
        goalLabel.Text = Caption(KEY_LOADING_LABEL);
        SystemEventBus.GoalTimePassedEvent.Subscribe(TimePassed);
        SystemEventBus.GoalTargetDestroyedEvent.Subscribe(TargetDestroyed);
        SystemEventBus.GoalResourceGatheredEvent.Subscribe(ResourceGathered);
        SystemEventBus.GoalTargetHealthUpdatedEvent.Subscribe(TargetHealthUpdated);
        SystemEventBus.GoalLeaderboardUpdatedEvent.Subscribe(LeaderboardUpdated);
    }

    public override void Teardown()
    {
        // Each subscription made in Initialize is undone here, so the two lists must be kept
        // alike.
        SystemEventBus.GoalTimePassedEvent.Unsubscribe(TimePassed);
        SystemEventBus.GoalTargetDestroyedEvent.Unsubscribe(TargetDestroyed);
        SystemEventBus.GoalResourceGatheredEvent.Unsubscribe(ResourceGathered);
        SystemEventBus.GoalTargetHealthUpdatedEvent.Unsubscribe(TargetHealthUpdated);
        SystemEventBus.GoalLeaderboardUpdatedEvent.Unsubscribe(LeaderboardUpdated);
    }

    /// <summary>Shows "current / max" after the caption.</summary>
    public void UpdateValue(string current, string max) => goalLabel.Text = goalText + current + " / " + max;

    /// <summary>Shows a single value after the caption.</summary>
    public void UpdateValue(string current) => goalLabel.Text = goalText + current;

    private static string Caption(string key) => LocalizationUtils.LocalizeOrKey(key).ToUpper(LocalizationUtils.CurrentCulture);

    /// <summary>
    /// Plain digits without group separators in any language: 1500 gives "1500".
    /// </summary>
    private static string Whole(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Rounds to a whole number rather than cutting off: 12.6 gives "13" and 12.4 gives "12".
    /// </summary>
    private static string Seconds(float value) => value.ToString("0", LocalizationUtils.CurrentCulture);

    private void TimePassed(GoalTimePassedEventData data)
    {
        // Translated anew at each event, so a changed language shows from the next event on.
        goalText = Caption(KEY_TIME_SURVIVED_LABEL);
        UpdateValue(Seconds(data.currentTime), Seconds(data.totalTime));
    }

    private void TargetDestroyed(GoalTargetDestroyedEventData data)
    {
        goalText = Caption(KEY_TARGETS_DESTROYED_LABEL);
        UpdateValue(Whole(data.currentTargetsDestroyed), Whole(data.totalTargetsToDestroy));
    }

    private void ResourceGathered(GoalResourceGatheredEventData data)
    {
        goalText = Caption(KEY_RESOURCES_GATHERED_LABEL);
        UpdateValue(Whole(data.currentResourcesGathered), Whole(data.totalResourcesToGather));
    }

    private void TargetHealthUpdated(GoalTargetHealthUpdatedEventData data)
    {
        goalText = Caption(KEY_TARGET_HEALTH_LABEL);
        UpdateValue(Whole(data.current), Whole(data.maximum));
    }

    private void LeaderboardUpdated(GoalLeaderboardUpdatedEventData data)
    {
        goalText = Caption(KEY_CURRENT_SCORE_LABEL);
        // A score has no upper limit to show, so the form without " / max" is used.
        UpdateValue(Whole(data.currentScore));
    }
}
