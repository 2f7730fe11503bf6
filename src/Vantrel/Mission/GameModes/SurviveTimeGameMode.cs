namespace Vantrel;

/// <summary>Runs a SurviveTime mission.</summary>
public class SurviveTimeGameMode : CombatGameMode<SurviveTimeGameModeConfiguration>
{
}
