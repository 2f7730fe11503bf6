namespace Vantrel;

/// <summary>Runs the tutorial: a survive-time goal; the coach comes with the tutorial itself.</summary>
public class TutorialGameMode : CombatGameMode<TutorialGameModeConfiguration>
{
    protected override void InitializeSystems() =>
        AddSystem<SurviveTimeGoal, SurviveTimeGoalConfiguration>(Configuration.SurviveTimeGoal);
}
