using System.Globalization;
using System.Text;
using BaseLogic.Component;
using Engine;
using Engine.Ui;

namespace Vantrel;

/// <summary>
/// A small development read-out of the mission until the real HUD exists: the ship's health and energy, the goal's
/// progress and the score, refreshed four times a second; <see cref="DisplayFPS"/> shows the frame time above it.
/// </summary>
public class MissionDeveloperOverlay : AbstractComponent
{
    public const float REFRESH_INTERVAL = 0.25f;

    /// <summary>The label the read-out goes to; set in the scene.</summary>
    public UiText? label;

    [NotCloned]
    private readonly StringBuilder text = new();

    [NotCloned]
    private string goal = string.Empty;

    [NotCloned]
    private int score;

    public override void Start()
    {
        SystemEventBus.GoalTimePassedEvent.Subscribe(TimePassed);
        SystemEventBus.GoalLeaderboardUpdatedEvent.Subscribe(LeaderboardUpdated);
        Every(REFRESH_INTERVAL, Refresh, realtime: true);
    }

    public override void Teardown()
    {
        SystemEventBus.GoalTimePassedEvent.Unsubscribe(TimePassed);
        SystemEventBus.GoalLeaderboardUpdatedEvent.Unsubscribe(LeaderboardUpdated);
    }

    private void TimePassed(GoalTimePassedEventData data) =>
        goal = string.Format(CultureInfo.InvariantCulture, "Survive {0:0.0} / {1:0} s", data.currentTime, data.totalTime);

    private void LeaderboardUpdated(GoalLeaderboardUpdatedEventData data)
    {
        score = data.currentScore;
        goal = "Score as much as you can";
    }

    private void Refresh()
    {
        if (label is null)
        {
            return;
        }
        text.Clear();
        if (GameHelper.Player is { IsDestroyed: false } player)
        {
            var health = player.GetComponent<Health>();
            var energy = player.GetComponent<Energy>();
            text.Append(CultureInfo.InvariantCulture, $"Health {health?.current ?? 0} / {health?.maximum.Value ?? 0}   ");
            text.Append(CultureInfo.InvariantCulture, $"Energy {energy?.current ?? 0} / {energy?.maximum.Value ?? 0}");
        }
        else
        {
            text.Append("No ship in the fight");
        }
        text.Append('\n').Append(goal).Append(CultureInfo.InvariantCulture, $"   Score {score}");
        label.Text = text.ToString();
    }
}
