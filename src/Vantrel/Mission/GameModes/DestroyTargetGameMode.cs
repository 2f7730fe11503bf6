namespace Vantrel;

/// <summary>Runs a DestroyTarget mission; its goal system comes with the other mission kinds.</summary>
public class DestroyTargetGameMode : CombatGameMode<DestroyTargetGameModeConfiguration>
{
}
