/*
 * Adds a single system, the destroy-target goal, and passes it the goal record from the
 * configuration.
 */
namespace Vantrel;

/// <summary>Runs a destroy-target mission.</summary>
public class DestroyTargetGameMode : CombatGameMode<DestroyTargetGameModeConfiguration>
{
    protected override void InitializeSystems() =>
        AddSystem<DestroyTargetGoal, DestroyTargetGoalConfiguration>(Configuration.DestroyTargetGoal);
}
