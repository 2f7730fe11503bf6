using Engine;

namespace Vantrel;

/// <summary>The coached first mission: a survive-time goal with help messages and target markers.</summary>
public class TutorialGameModeConfiguration : CombatGameModeConfiguration
{
    public SurviveTimeGoalConfiguration SurviveTimeGoal = new();

    public TutorialGoalSystemConfiguration TutorialGoal = new();

    public override Entity Prefab() => Context.UtilPrefabRepository.gameMode.tutorial;
}
