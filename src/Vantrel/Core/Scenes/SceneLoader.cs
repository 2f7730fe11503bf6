using Engine;

namespace Vantrel;

/// <summary>
/// Switches between the game's scenes, addressed by these build indices. It lives on the persistent
/// game instance; the loading dialog it shows while a scene loads arrives with the dialog framework.
/// </summary>
public class SceneLoader : Component
{
    public static readonly int SCENE_PRELOAD = 0;
    public static readonly int SCENE_MAIN_MENU = 1;
    public static readonly int SCENE_PLAYER_HOME = 2;
    public static readonly int SCENE_COMBAT_MISSION = 3;
}
