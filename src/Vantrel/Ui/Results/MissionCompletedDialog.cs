using Engine.Ui;

namespace Vantrel;

/// <summary>The mission was won: the statistics, the reward and the way home.</summary>
public sealed class MissionCompletedDialog : MissionResultDialog
{
    public UiButton continueButton = null!;

    protected override void ConnectButtons() => continueButton.OnClick += () => Leave(Context.SceneLoader.LoadPlayerHomeScene);
}
