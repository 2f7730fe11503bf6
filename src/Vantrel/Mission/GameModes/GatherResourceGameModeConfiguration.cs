using Engine;

namespace Vantrel;

/// <summary>A mission won when the player manages to gather resources dropped by asteroids.</summary>
public class GatherResourceGameModeConfiguration : CombatGameModeConfiguration
{
    public GatherResourceGoalConfiguration GatherResource = new();

    public override Entity Prefab() => Context.UtilPrefabRepository.gameMode.gatherResource;
}
