/*
 * Adds a single system, the boss-fight goal, and passes it the goal record from the configuration.
 */
namespace Vantrel;

/// <summary>Runs a boss fight.</summary>
public class FightBossGameMode : CombatGameMode<FightBossGameModeConfiguration>
{
    protected override void InitializeSystems() =>
        AddSystem<FightBossGoal, FightBossGoalConfiguration>(Configuration.FightBossGoal);
}
