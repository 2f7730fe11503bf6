using Engine;

namespace Vantrel;

/// <summary>A mission won when the player manages to destroy a number of fleeing targets.</summary>
public class DestroyTargetGameModeConfiguration : CombatGameModeConfiguration
{
    public DestroyTargetGoalConfiguration DestroyTargetGoal = new();

    public override Entity Prefab() => Context.UtilPrefabRepository.gameMode.destroyTarget;
}
