using Engine;
using Engine.Platform;

namespace Vantrel;

/// <summary>Makes sure a <see cref="GameInstance"/> exists when the program starts in a scene other than the preload scene.</summary>
public static class GameInitialization
{
    public const string GAME_INSTANCE_PREFAB = "GameInstance";

    /// <summary>Registers the start-up hook with a world; it runs once, before the world's first scene is loaded.</summary>
    public static void Register(World world) => world.BeforeFirstSceneLoad += InitializeBeforeSceneLoad;

    /// <summary>Runs before the first scene of the process is loaded, with that scene's build index.</summary>
    public static void InitializeBeforeSceneLoad(World world, int sceneIndex)
    {
        // In the preload scene the preload screen creates the game instance itself.
        if (sceneIndex != SceneLoader.SCENE_PRELOAD)
        {
            var template = world.Resources.Load<Entity>(GAME_INSTANCE_PREFAB);
            if (template is not null)
            {
                world.Instantiate(template);
            }
        }
        Log.Info("BeforeSceneLoad Completed.");
    }
}
