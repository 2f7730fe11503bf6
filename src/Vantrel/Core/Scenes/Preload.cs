using Engine;
using Engine.Platform;

namespace Vantrel;

/// <summary>
/// The controller of the preload scene: it creates the game instance from its template, then opens the main
/// menu, and shows both steps on one progress bar — the first half while the template loads, the second half
/// while the main menu loads.
/// </summary>
public class Preload : Component
{
    public const string GAME_INSTANCE_PREFAB = "GameInstance";

    /// <summary>The progress screen; set in the scene.</summary>
    public PreloadDialog? preloadDialog;

    [NotCloned]
    private float progress;

    /// <summary>0 to 1 over both steps; 0.5 once the game instance exists, 1 once the main menu is loaded.</summary>
    public float Progress => progress;

    public override void Start()
    {
        SetProgress(0f);
        StartRoutine(LoadGame());
    }

    private IEnumerator<Wait> LoadGame()
    {
        yield return Wait.NextFrame;
        var world = World;
        var request = world.Resources.LoadAsync<Entity>(GAME_INSTANCE_PREFAB);
        while (!request.IsDone)
        {
            SetProgress(0.5f * Math.Clamp(request.Progress, 0f, 1f));
            yield return Wait.NextFrame;
        }
        SetProgress(0.5f);
        if (request.Asset is { } template)
        {
            world.Instantiate(template);
        }
        else
        {
            Log.Warning($"No '{GAME_INSTANCE_PREFAB}' template is registered; opening the main menu without a game instance.");
        }

        var load = world.Scenes.LoadSceneAsync(SceneLoader.SCENE_MAIN_MENU);
        // The scene switch tears this component down before the load reports completion, so the last step comes from the load itself.
        load.Completed += _ => SetProgress(1f);
        while (!load.IsDone)
        {
            SetProgress(0.5f + 0.5f * Math.Clamp(load.Progress, 0f, 1f));
            yield return Wait.NextFrame;
        }
    }

    private void SetProgress(float value)
    {
        progress = value;
        preloadDialog?.SetProgress(value);
    }
}
