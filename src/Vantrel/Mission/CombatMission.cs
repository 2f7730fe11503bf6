using Engine;
using Engine.Ui;

namespace Vantrel;

/// <summary>
/// Decides how the mission ends: the first goal achievement completes it, the player's death fails it. Either outcome
/// is handled once: the reward is computed and paid through the player service, a leaderboard score is submitted, and
/// the matching result dialog is shown <see cref="RESULT_DIALOG_DELAY"/> seconds later.
/// </summary>
public class CombatMission : AbstractComponent
{
    public const float RESULT_DIALOG_DELAY = 2.5f;

    /// <summary>Parent of the result dialogs; set in the scene.</summary>
    public Canvas? canvas;

    /// <summary>Dialog templates; each carries an <see cref="IMissionResultDialog"/>.</summary>
    public Entity? missionCompletedDialog;

    public Entity? playerDeadDialog;

    [NotCloned]
    public IMissionResultDialog? instancedMissionCompletedDialog;

    [NotCloned]
    public IMissionResultDialog? instancedPlayerDeadDialog;

    [NotCloned]
    public PlayerStatisticsUpdatedEventData? lastStatisticsEventData;

    [NotCloned]
    public GoalLeaderboardUpdatedEventData? lastLeaderboardEventData;

    [NotCloned]
    public GoalTargetDestroyedEventData? lastTargetDestroyedEventData;

    [NotCloned]
    public GoalResourceGatheredEventData? lastResourceGatheredEventData;

    /// <summary>Set once an outcome has been handled, success or death: a death after the goal (or a second achievement) changes nothing.</summary>
    [NotCloned]
    public bool completed;

    /// <summary>Raised when the result dialog is due, with the outcome and the reward it shows.</summary>
    public event Action<MissionOutcome, PlayerMissionReward>? OnResultDialogShown;

    /// <summary>The outcome handled so far.</summary>
    [field: NotCloned]
    public MissionOutcome Outcome { get; private set; }

    /// <summary>The reward of the handled outcome; none while the mission runs.</summary>
    [field: NotCloned]
    public PlayerMissionReward? Reward { get; private set; }

    public override void Teardown()
    {
        SystemEventBus.PlayerStatisticsUpdatedEvent.Unsubscribe(StatisticsUpdated);
        SystemEventBus.GoalLeaderboardUpdatedEvent.Unsubscribe(LeaderboardUpdated);
        SystemEventBus.GoalTargetDestroyedEvent.Unsubscribe(TargetDestroyed);
        SystemEventBus.GoalResourceGatheredEvent.Unsubscribe(ResourceGathered);
        SystemEventBus.GoalAchievedEvent.Unsubscribe(GoalAchieved);
        SystemEventBus.PlayerDeadEvent.Unsubscribe(PlayerDead);
        OnResultDialogShown = null;
    }

    protected override void Initialize()
    {
        SystemEventBus.PlayerStatisticsUpdatedEvent.Subscribe(StatisticsUpdated);
        SystemEventBus.GoalLeaderboardUpdatedEvent.Subscribe(LeaderboardUpdated);
        SystemEventBus.GoalTargetDestroyedEvent.Subscribe(TargetDestroyed);
        SystemEventBus.GoalResourceGatheredEvent.Subscribe(ResourceGathered);
        SystemEventBus.GoalAchievedEvent.Subscribe(GoalAchieved);
        SystemEventBus.PlayerDeadEvent.Subscribe(PlayerDead);
        instancedMissionCompletedDialog = CreateHiddenDialog(missionCompletedDialog);
        instancedPlayerDeadDialog = CreateHiddenDialog(playerDeadDialog);
        // The outcome runs once, at the end: compiled now, it adds nothing to the frame the goal is met in.
        ComponentCodePreparer.Prepare(GetType());
    }

    private IMissionResultDialog? CreateHiddenDialog(Entity? template)
    {
        if (template is null || canvas is null)
        {
            return null;
        }
        var dialog = World.Instantiate(template, canvas.Transform);
        dialog.SetActive(false);
        return dialog.GetComponent<IMissionResultDialog>();
    }

    private void StatisticsUpdated(PlayerStatisticsUpdatedEventData data) => lastStatisticsEventData = data;

    private void LeaderboardUpdated(GoalLeaderboardUpdatedEventData data) => lastLeaderboardEventData = data;

    private void TargetDestroyed(GoalTargetDestroyedEventData data) => lastTargetDestroyedEventData = data;

    private void ResourceGathered(GoalResourceGatheredEventData data) => lastResourceGatheredEventData = data;

    private void GoalAchieved(GoalAchievedEventData data)
    {
        if (completed || CurrentMission() is not { } mission)
        {
            return;
        }
        completed = true;
        var playerService = Context.PlayerService;
        var reward = playerService.CalculateCompletedMissionReward(mission, lastStatisticsEventData);
        Finish(MissionOutcome.Completed, reward, instancedMissionCompletedDialog);
        playerService.CompleteCurrentMission(lastStatisticsEventData);
        SubmitScore();
    }

    private void PlayerDead(PlayerDeadEventData data)
    {
        if (completed || CurrentMission() is not { } mission)
        {
            return;
        }
        completed = true;
        var playerService = Context.PlayerService;
        var reward = playerService.CalculateFailedMissionReward(
            mission, lastStatisticsEventData, lastLeaderboardEventData, lastTargetDestroyedEventData, lastResourceGatheredEventData);
        Finish(MissionOutcome.Dead, reward, instancedPlayerDeadDialog);
        playerService.FailCurrentMission(lastStatisticsEventData, lastLeaderboardEventData, lastTargetDestroyedEventData, lastResourceGatheredEventData);
        SubmitScore();
    }

    private static Mission? CurrentMission() => Context.PlayerService.Session().GetCurrentMission();

    private void Finish(MissionOutcome outcome, PlayerMissionReward reward, IMissionResultDialog? dialog)
    {
        Outcome = outcome;
        Reward = reward;
        StartRoutine(ShowResult(outcome, reward, dialog), RoutineBinding.Lifetime);
    }

    private IEnumerator<Wait> ShowResult(MissionOutcome outcome, PlayerMissionReward reward, IMissionResultDialog? dialog)
    {
        yield return Wait.Seconds(RESULT_DIALOG_DELAY);
        if (dialog is Component component)
        {
            component.Entity.SetActive(true);
        }
        dialog?.Show(reward, lastStatisticsEventData, lastLeaderboardEventData);
        OnResultDialogShown?.Invoke(outcome, reward);
    }

    private void SubmitScore()
    {
        if (lastStatisticsEventData is not null && lastLeaderboardEventData is { } leaderboard)
        {
            Context.ScoreService.SaveScore(new Score(leaderboard.currentScore), null);
        }
    }
}
