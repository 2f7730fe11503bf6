namespace Vantrel;

/// <summary>A combat mission's mode: configures the shared systems of every combat mission, then its own goals.</summary>
public abstract class CombatGameMode<T> : GameMode<T>
    where T : CombatGameModeConfiguration
{
    protected override void OnConfigurationSet() => InitializeSystems();

    /// <summary>Adds and configures the goal systems of the mode.</summary>
    protected virtual void InitializeSystems()
    {
    }
}
