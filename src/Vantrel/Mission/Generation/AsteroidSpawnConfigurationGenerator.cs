/*
 * Builds a new asteroid spawn record from a difficulty, taking prefabs from the repository and
 * timing, speeds and loot from three thresholds. Generate keeps nothing between calls, so
 * gathering, boss and tutorial missions can change the returned record in place.
 */
namespace Vantrel;

/// <summary>Asteroid waves by difficulty: the two easiest difficulties send slower, sparser waves.</summary>
public class AsteroidSpawnConfigurationGenerator(EntityPrefabRepository entityPrefabRepository)
{
    private const int LastEasyDifficulty = 2;
    /// <summary>
    /// The two loot thresholds differ, so difficulty 6 still drops the smaller minerals but already
    /// at the higher chances of 9 and 4.
    /// </summary>
    private const int LastSmallLootDifficulty = 6;
    private const int LastRareLootDifficulty = 5;

    public AsteroidSpawnConfiguration Generate(int difficulty)
    {
        // Difficulties 1 and 2 get speeds of 0.03 to 0.065 instead of 0.015 to 0.05, and a
        // frequency of 1.5 instead of 2.
        var easy = difficulty <= LastEasyDifficulty;
        var loot = entityPrefabRepository.lootDrop;
        var asteroids = entityPrefabRepository.asteroid;
        var speedIncrease = easy ? 0.015f : 0f;
        return new AsteroidSpawnConfiguration
        {
            delay = 0f,
            frequency = easy ? MathF.Max(2f - 0.5f, 1f) : 2f,
            hardAsteroidMinTime = easy ? 15f : 10f,
            hardAsteroidMaxChance = 0.2f,
            minLinearSpeed = 0.015f + speedIncrease,
            maxLinearSpeed = 0.05f + speedIncrease,
            amountMultiplier = 1f,
            asteroidFaction = entityPrefabRepository.faction.environment,
            easyAsteroids = asteroids.easy,
            hardAsteroids = asteroids.hard,
            easyLootDrop = difficulty <= LastSmallLootDifficulty ? loot.smallMineral : loot.mediumMineral,
            easyLootDropChance = difficulty <= LastRareLootDifficulty ? 7 : 9,
            hardLootDrop = difficulty <= LastSmallLootDifficulty ? loot.mediumMineral : loot.largeMineral,
            hardLootDropChance = difficulty <= LastRareLootDifficulty ? 2 : 4,
        };
    }
}
