using Engine.Ui;

namespace Vantrel;

/// <summary>The ship was destroyed: the statistics, the reward, and a restart of the same mission or the way out.</summary>
public sealed class PlayerDeadDialog : MissionResultDialog
{
    public UiButton restartButton = null!;

    public UiButton quitButton = null!;

    protected override void ConnectButtons()
    {
        // The session's current mission stays as it is, so reloading the scene flies the same mission again.
        restartButton.OnClick += () => Leave(Context.SceneLoader.LoadCombatMissionScene);
        quitButton.OnClick += () => Leave(() => MissionFlow.LeaveMission(Context.PlayerService.Session().GetCurrentMission()));
    }
}
