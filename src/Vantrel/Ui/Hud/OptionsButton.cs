using Engine;
using Engine.Ui;

namespace Vantrel;

/// <summary>
/// Pauses the mission: the HUD button, Escape and the pause key stop the mission clock (time scale 0) and open the
/// options dialog; when the dialog has closed, the clock runs again. The pause key also closes it.
/// </summary>
public class OptionsButton : AbstractComponent, IUiCancelHandler
{
    public UiButton button = null!;

    /// <summary>The options dialog template.</summary>
    public OptionsDialog optionsDialog = null!;

    /// <summary>Shows the pause key on the button.</summary>
    public UiText? keyLabel;

    [NotCloned] public OptionsDialog? optionsDialogInstance;

    [NotCloned] private DesktopSettings? settings;

    /// <summary>True while the options dialog is open.</summary>
    public bool IsPaused => optionsDialogInstance is { IsShown: true };

    protected override void Initialize()
    {
        button.OnClick += Pause;
        if (GetComponentInParent<Canvas>() is { } canvas)
        {
            optionsDialogInstance = UiTemplates.CreateHidden(optionsDialog, canvas.Transform);
            optionsDialogInstance.onDialogClosed += DialogClosed;
        }
    }

    public override void Start()
    {
        settings = new DesktopSettings(World.Platform.Preferences);
        if (keyLabel is not null)
        {
            keyLabel.Text = KeyBindingButton.KeyName(settings.GetKey(MissionKey.Pause));
        }
    }

    public override void Update()
    {
        if (settings is null || !World.Input.WasKeyPressed(settings.GetKey(MissionKey.Pause)))
        {
            return;
        }
        if (IsPaused)
        {
            optionsDialogInstance!.Hide();
        }
        else
        {
            Pause();
        }
    }

    /// <summary>Stops the mission clock and opens the options dialog.</summary>
    public void Pause()
    {
        // Once the mission is decided the result dialog takes over; there is nothing left to pause.
        if (optionsDialogInstance is null || IsPaused || World.FindComponent<CombatMission>() is { completed: true })
        {
            return;
        }
        World.Clock.TimeScale = 0f;
        optionsDialogInstance.Show();
    }

    bool IUiCancelHandler.Cancel()
    {
        Pause();
        return true;
    }

    private void DialogClosed() => World.Clock.TimeScale = 1f;
}
