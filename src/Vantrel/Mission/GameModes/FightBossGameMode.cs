namespace Vantrel;

/// <summary>Runs a FightBoss mission.</summary>
public class FightBossGameMode : CombatGameMode<FightBossGameModeConfiguration>
{
}
