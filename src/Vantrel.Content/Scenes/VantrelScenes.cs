using Engine;
using Engine.Platform;

namespace Vantrel.Content;

/// <summary>Registers the scenes built so far with a world: preload (0), main menu (1), player home (2), combat mission (3), the kit sandbox (100), the practice range (101) and the interface toolkit gallery (102).</summary>
public static class VantrelScenes
{
    public static void Register(World world, ApplicationInfo application)
    {
        ArgumentNullException.ThrowIfNull(world);
        world.Scenes.Register(PreloadScene.Definition());
        world.Scenes.Register(MainMenuScene.Definition(application));
        world.Scenes.Register(PlayerHomeScene.Definition());
        world.Scenes.Register(CombatMissionScene.Definition());
        world.Scenes.Register(Sandbox.KitSandboxScene.Definition);
        world.Scenes.Register(Range.RangeScene.Definition);
        world.Scenes.Register(Gallery.ToolkitGalleryScene.Definition);
    }
}
