namespace Vantrel;

/// <summary>Runs a DestroyTarget mission.</summary>
public class DestroyTargetGameMode : CombatGameMode<DestroyTargetGameModeConfiguration>
{
}
