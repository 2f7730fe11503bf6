using Engine;
using Engine.Platform;
using Engine.Ui;

namespace Vantrel;

/// <summary>
/// The start screen of the main menu: start (the player home), settings, credits and quit, and the version.
/// On the desktop quitting asks first, with the scene's confirmation dialog.
/// </summary>
public class MainMenuPanel : Component, IUiCancelHandler
{
    public const string VERSION_STRING = "v{0}";
    public const string KEY_QUIT_CONFIRM_MESSAGE = "MainMenu/QuitConfirmMessage";

    public UiButton startButton = null!;
    public UiButton settingsButton = null!;
    public UiButton creditsButton = null!;
    public UiButton quitButton = null!;
    public UiText versionLabel = null!;

    /// <summary>Development switch: start goes straight to the player home, skipping the tutorial.</summary>
    public bool showPlayerHomeOnFirstMission;

    /// <summary>The running application: its version and quitting; set when the scene is built.</summary>
    [NotCloned] public ApplicationInfo? application;

    [NotCloned] public SettingsDialog? instancedSettingsDialog;

    [NotCloned] public CreditsDialog? instancedCreditsDialog;

    public override void Create()
    {
        startButton.OnClick += StartGame;
        settingsButton.OnClick += ShowSettings;
        creditsButton.OnClick += ShowCredits;
        quitButton.OnClick += AskToQuit;
        versionLabel.Text = string.Format(VERSION_STRING, application?.Version ?? World.Platform.Application.Version);
        if (GetComponentInParent<Canvas>() is { } canvas && Context.UiPrefabRepository is { } templates)
        {
            instancedSettingsDialog = UiTemplates.CreateHidden(templates.settingsDialog, canvas.Transform);
            instancedCreditsDialog = UiTemplates.CreateHidden(templates.creditsDialog, canvas.Transform);
        }
    }

    // The first screen the player sees says so when the saved progress could not be read.
    public override void Start() => Context.PlayerService?.NotifyUnreadableSave();

    /// <summary>Start: the player home once the tutorial is behind the player, otherwise the tutorial mission.</summary>
    public void StartGame()
    {
        var progression = Context.PlayerService?.Session().Progression();
        // A build without the mission scene has no tutorial to fly, so it opens the home screen.
        var canFly = World.Scenes.Scenes.Any(scene => scene.Index == SceneLoader.SCENE_COMBAT_MISSION);
        if (progression is null || progression.Combat.TutorialCompleted || showPlayerHomeOnFirstMission || !canFly)
        {
            Context.SceneLoader.LoadPlayerHomeScene();
            return;
        }
        Context.PlayerService!.Session().SetCurrentMission(Context.MissionService.Generator().GenerateTutorialMission(MissionLocation.KhanoDarkness));
        Context.SceneLoader.LoadCombatMissionScene();
    }

    public void ShowSettings() => instancedSettingsDialog?.Show();

    public void ShowCredits() => instancedCreditsDialog?.Show();

    /// <summary>Quit (and Escape on the main menu): asks before the game ends; quits at once where the scene has no confirmation dialog.</summary>
    public void AskToQuit()
    {
        if (Context.DialogLoader?.GetConfirmDialog() is { IsDestroyed: false } confirm)
        {
            confirm.Show(LocalizationUtils.LocalizeOrKey(KEY_QUIT_CONFIRM_MESSAGE), Quit, null);
            return;
        }
        Quit();
    }

    bool IUiCancelHandler.Cancel()
    {
        AskToQuit();
        return true;
    }

    private void Quit() => (application ?? World.Platform.Application).Quit();
}
