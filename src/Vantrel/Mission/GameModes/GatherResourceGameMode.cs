/*
 * Adds a single system, the gathering goal, and passes it the GatherResource record from the
 * configuration.
 */
namespace Vantrel;

/// <summary>Runs a gather-resource mission.</summary>
public class GatherResourceGameMode : CombatGameMode<GatherResourceGameModeConfiguration>
{
    protected override void InitializeSystems() =>
        AddSystem<GatherResourceGoal, GatherResourceGoalConfiguration>(Configuration.GatherResource);
}
