using Engine;

namespace Vantrel;

/// <summary>A mission won when the player manages to survive for a time.</summary>
public class SurviveTimeGameModeConfiguration : CombatGameModeConfiguration
{
    public SurviveTimeGoalConfiguration SurviveTimeGoal = new();

    public override Entity Prefab() => Context.UtilPrefabRepository.gameMode.surviveTime;
}
