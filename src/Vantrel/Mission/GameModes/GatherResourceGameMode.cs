namespace Vantrel;

/// <summary>Runs a GatherResource mission; its goal system comes with the other mission kinds.</summary>
public class GatherResourceGameMode : CombatGameMode<GatherResourceGameModeConfiguration>
{
}
