namespace Vantrel;

/// <summary>Runs the tutorial: a survive-time goal ends it, the coach shows help and marks targets meanwhile.</summary>
public class TutorialGameMode : CombatGameMode<TutorialGameModeConfiguration>
{
    protected override void InitializeSystems()
    {
        AddSystem<SurviveTimeGoal, SurviveTimeGoalConfiguration>(Configuration.SurviveTimeGoal);
        AddSystem<TutorialGoal, TutorialGoalSystemConfiguration>(Configuration.TutorialGoal);
    }
}
