using Engine;
namespace Vantrel;

/// <summary>
/// What both result dialogs share: the statistics panel, the reward on show, and the one-time doubling offered while
/// the day's extra rewards last. Escape does nothing here: the mission is over and only the buttons leave it.
/// </summary>
public abstract class MissionResultDialog : AbstractDialog, IMissionResultDialog
{
    public MissionStatisticsPanel missionStatisticsPanel = null!;

    public ExtraRewardPanel extraRewardPanel = null!;

    [field: NotCloned]
    public PlayerMissionReward? PlayerMissionReward { get; private set; }

    /// <summary>True once a button has chosen where to go, so a second press loads nothing.</summary>
    [NotCloned] public bool left;

    public override void Initialize()
    {
        missionStatisticsPanel.SetValues(new PlayerMissionReward(0, 0, 1), new PlayerStatisticsUpdatedEventData(), null);
        extraRewardPanel.OnExtraRewardApplied += ExtraRewardApplied;
        ConnectButtons();
    }

    public override void Teardown() => extraRewardPanel.OnExtraRewardApplied -= ExtraRewardApplied;

    /// <summary>Connects the dialog's own buttons.</summary>
    protected abstract void ConnectButtons();

    public void Show(PlayerMissionReward reward, PlayerStatisticsUpdatedEventData? statistics, GoalLeaderboardUpdatedEventData? leaderboard)
    {
        ArgumentNullException.ThrowIfNull(reward);
        SlideIn(null);
        PlayerMissionReward = reward;
        missionStatisticsPanel.SetValues(reward, statistics ?? new PlayerStatisticsUpdatedEventData(), leaderboard);
        extraRewardPanel.Entity.SetActive(reward.TotalCredits() > 0 && reward.BoosterApplied == 1 && Context.PlayerService.CanDoubleReward());
        extraRewardPanel.Show();
        Transform.SetAsLastSibling();
    }

    public void Hide()
    {
        PlayerMissionReward = null;
        SlideOut(null);
    }

    protected override void Close()
    {
    }

    /// <summary>Runs <paramref name="load"/> once, whichever button asks first.</summary>
    protected void Leave(Action load)
    {
        if (left || hiding)
        {
            return;
        }
        left = true;
        load();
    }

    private void ExtraRewardApplied()
    {
        extraRewardPanel.Entity.SetActive(false);
        if (PlayerMissionReward is null)
        {
            return;
        }
        PlayerMissionReward = Context.PlayerService.ApplyExtraRewardBooster(PlayerMissionReward);
        missionStatisticsPanel.UpdateReward(PlayerMissionReward);
    }
}
