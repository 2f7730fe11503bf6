using Engine;

namespace Vantrel.Content;

/// <summary>The preload scene (build index 0): a dark screen with the title and a progress bar while the game starts.</summary>
public static class PreloadScene
{
    public const string Name = "Preload";

    public static SceneDefinition Definition() => new(SceneLoader.SCENE_PRELOAD, Name, Build);

    private static void Build(World world)
    {
        world.Sky.SkyColor = MenuStyle.Backdrop;
        var canvas = MenuWidgets.Canvas(world, "PreloadCanvas");
        var dialog = ProgressDialogTemplates.AddPreloadDialog(canvas.Transform);
        world.CreateEntity("Preload").AddComponent<Preload>(preload => preload.preloadDialog = dialog);
    }
}
