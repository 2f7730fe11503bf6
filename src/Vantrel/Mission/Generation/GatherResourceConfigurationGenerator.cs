namespace Vantrel;

/// <summary>Resources carried by asteroids: two more to gather per difficulty, carried less often from difficulty 10.</summary>
public class GatherResourceConfigurationGenerator(EntityPrefabRepository entityPrefabRepository)
{
    private const int LastEasyDifficulty = 9;

    public GatherResourceGoalConfiguration Generate(int difficulty)
    {
        var easy = difficulty <= LastEasyDifficulty;
        return new GatherResourceGoalConfiguration
        {
            delay = 5f,
            waitTime = easy ? 6f : 5f,
            chance = easy ? 70 : 60,
            resourcesToGather = 2 * difficulty + 2,
            resourceLootDrop = entityPrefabRepository.lootDrop.purpleResource,
        };
    }
}
