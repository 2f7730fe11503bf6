using Engine;
using Engine.Ui;

namespace Vantrel;

/// <summary>
/// Switches between the game's scenes, addressed by these build indices. It lives on the persistent game
/// instance and gives every scene with a canvas a hidden loading dialog, which it brings to the front and fills
/// with the load's progress while the next scene loads.
/// </summary>
public class SceneLoader : Component
{
    public static readonly int SCENE_PRELOAD = 0;
    public static readonly int SCENE_MAIN_MENU = 1;
    public static readonly int SCENE_PLAYER_HOME = 2;
    public static readonly int SCENE_COMBAT_MISSION = 3;

    /// <summary>Template of the loading dialog; set in the game instance template.</summary>
    public LoadingDialog? loadingDialog;

    /// <summary>The loading dialog of the current scene; none in a scene without a canvas.</summary>
    [NotCloned] public LoadingDialog? instancedLoadingDialog;

    [NotCloned] private SceneLoadOperation? loading;

    /// <summary>The load in progress; none when no scene is loading.</summary>
    public SceneLoadOperation? CurrentLoad => loading is { IsDone: false } ? loading : null;

    public void LoadMainMenuScene() => LoadScene(SCENE_MAIN_MENU);

    public void LoadPlayerHomeScene() => LoadScene(SCENE_PLAYER_HOME);

    public void LoadCombatMissionScene() => LoadScene(SCENE_COMBAT_MISSION);

    public void ReloadCurrentScene() => LoadScene(World.Scenes.ActiveSceneIndex);

    /// <summary>Shows the loading dialog in front of everything and loads the scene; a second request while one loads is ignored.</summary>
    public void LoadScene(int sceneIndex)
    {
        if (CurrentLoad is not null)
        {
            return;
        }
        if (instancedLoadingDialog is { IsDestroyed: false } dialog)
        {
            dialog.SetProgress(0f);
            dialog.Show();
            dialog.Transform.SetAsLastSibling();
        }
        loading = World.Scenes.LoadSceneAsync(sceneIndex);
    }

    public override void Enable() => World.Scenes.SceneLoaded += SceneLoaded;

    public override void Disable() => World.Scenes.SceneLoaded -= SceneLoaded;

    public override void Update()
    {
        if (CurrentLoad is { } load && instancedLoadingDialog is { IsDestroyed: false } dialog)
        {
            dialog.SetProgress(Math.Clamp(load.Progress, 0f, 1f));
        }
    }

    private void SceneLoaded(int sceneIndex)
    {
        instancedLoadingDialog = null;
        if (loadingDialog is not null && World.FindComponent<Canvas>() is { } canvas)
        {
            instancedLoadingDialog = UiTemplates.CreateHidden(loadingDialog, canvas.Transform);
        }
    }
}
