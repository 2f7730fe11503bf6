/*
 * Adds a single system, the survive-time goal, and passes it the goal record from the
 * configuration.
 */
namespace Vantrel;

/// <summary>Runs a survive-time mission.</summary>
public class SurviveTimeGameMode : CombatGameMode<SurviveTimeGameModeConfiguration>
{
    protected override void InitializeSystems() =>
        AddSystem<SurviveTimeGoal, SurviveTimeGoalConfiguration>(Configuration.SurviveTimeGoal);
}
