namespace Vantrel;

/// <summary>Runs a GatherResource mission.</summary>
public class GatherResourceGameMode : CombatGameMode<GatherResourceGameModeConfiguration>
{
}
