namespace Vantrel;

/// <summary>Runs a FightBoss mission; its goal system comes with the other mission kinds.</summary>
public class FightBossGameMode : CombatGameMode<FightBossGameModeConfiguration>
{
}
