using Engine;

namespace Vantrel.Content;

/// <summary>Registers the game's authored content with a world: translations, resources by name, scenes and the start-up hook.</summary>
public static class VantrelContent
{
    public static void Register(World world)
    {
        VantrelTranslations.Register(world);
        world.Resources.Register(GameInitialization.GAME_INSTANCE_PREFAB, GameInstanceTemplate.Create);
        GameInitialization.Register(world);
        VantrelScenes.Register(world, world.Platform.Application);
    }
}
