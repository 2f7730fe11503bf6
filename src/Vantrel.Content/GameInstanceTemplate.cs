using Engine;

namespace Vantrel.Content;

/// <summary>Authors the persistent "GameInstance" entity: the composition root and what it carries across scenes.</summary>
public static class GameInstanceTemplate
{
    public static Entity Create()
    {
        var template = Entity.CreateTemplate(GameInitialization.GAME_INSTANCE_PREFAB);
        template.AddComponent<GameInstance>(instance =>
        {
            instance.targetFrameRate = 60;
            instance.vSync = true;
        });
        return template;
    }
}
