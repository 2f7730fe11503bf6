using Engine;
using Engine.Ui;

namespace Vantrel;

/// <summary>
/// The pause menu of a mission: back resumes, exit asks first and then leaves for home (the main menu after the
/// tutorial). It slides on real time, since the mission stands still while it is open.
/// </summary>
public sealed class OptionsDialog : AbstractDialog
{
    public const string KEY_QUIT_CONFIRM_MESSAGE = "OptionsDialog/QuitConfirmMessage";

    public UiButton exitButton = null!;

    public UiButton backButton = null!;

    [NotCloned] public ConfirmDialog? confirmDialog;

    /// <summary>Raised when the dialog has slid out.</summary>
    public event Action? onDialogClosed;

    public override void Initialize()
    {
        backButton.OnClick += Hide;
        exitButton.OnClick += Exit;
    }

    public override void Start() => confirmDialog = Context.DialogLoader?.GetConfirmDialog();

    public override void Teardown() => onDialogClosed = null;

    public void Show()
    {
        SlideIn(null);
        Transform.SetAsLastSibling();
    }

    protected override void Close() => Hide();

    public void Hide()
    {
        if (!hiding)
        {
            SlideOut(() => onDialogClosed?.Invoke());
        }
    }

    private void Exit()
    {
        if (hiding)
        {
            return;
        }
        confirmDialog ??= Context.DialogLoader?.GetConfirmDialog();
        if (confirmDialog is null)
        {
            Leave();
            return;
        }
        confirmDialog.Show(LocalizationUtils.LocalizeOrKey(KEY_QUIT_CONFIRM_MESSAGE), Leave, null);
    }

    private void Leave()
    {
        World.Clock.TimeScale = 1f;
        MissionFlow.LeaveMission(Context.PlayerService.Session().GetCurrentMission());
    }
}
