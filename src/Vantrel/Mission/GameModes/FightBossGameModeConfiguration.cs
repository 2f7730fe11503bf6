using Engine;

namespace Vantrel;

/// <summary>A mission won when the player manages to destroy a number of bosses.</summary>
public class FightBossGameModeConfiguration : CombatGameModeConfiguration
{
    public FightBossGoalConfiguration FightBossGoal = new();

    public override Entity Prefab() => Context.UtilPrefabRepository.gameMode.fightBossGame;
}
