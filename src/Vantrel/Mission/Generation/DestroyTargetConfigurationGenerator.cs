/*
 * Derives the whole destroy-target goal from the difficulty. Generate switches ship and timing
 * together after difficulty 9, while speed and target count rise at every step and the reward
 * mineral changes after 4 and 8.
 */
namespace Vantrel;

/// <summary>Pirate harvesters to hunt down: one more per difficulty, faster and richer as it rises.</summary>
public class DestroyTargetConfigurationGenerator(EntityPrefabRepository entityPrefabRepository)
{
    private const int LastHarvesterDifficulty = 9;

    public DestroyTargetGoalConfiguration Generate(int difficulty)
    {
        var industrial = entityPrefabRepository.ship.pirate.industrial;
        var loot = entityPrefabRepository.lootDrop;
        var early = difficulty <= LastHarvesterDifficulty;
        // Prefab and loadout are both read from this choice, so they belong to the same ship.
        var target = early ? industrial.harvester : industrial.advancedHarvester;
        // Difficulty 1 asks for 2 targets at velocity 0.5; difficulty 12 asks for 13 at 0.5 + 0.05
        // * 11 = 1.05.
        return new DestroyTargetGoalConfiguration
        {
            delay = early ? 12.5f : 10f,
            frequency = early ? 9f : 8f,
            targetShip = new AiShipConfiguration<PassByRunAiConfiguration>
            {
                prefab = target,
                loadout = target.loadout,
                aiConfiguration = new PassByRunAiConfiguration { linearVelocity = 0.5f + 0.05f * (difficulty - 1) },
            },
            targetsToDestroy = difficulty + 1,
            enemyFaction = entityPrefabRepository.faction.enemy,
            reward = difficulty switch
            {
                <= 4 => loot.smallMineral,
                <= 8 => loot.mediumMineral,
                _ => loot.largeMineral,
            },
            rewardChance = 20,
        };
    }
}
