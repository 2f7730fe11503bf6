namespace Vantrel;

/// <summary>The component of a game-mode entity: setting its configuration builds the mission's systems.</summary>
public abstract class GameMode : AbstractComponent
{
    private IGameModeConfiguration? configuration;

    public IGameModeConfiguration Configuration
    {
        get => configuration ?? throw new InvalidOperationException($"{GetType().Name} on '{Entity.Name}' has no configuration yet.");
        set
        {
            configuration = value;
            OnConfigurationSet();
        }
    }

    protected virtual void OnConfigurationSet()
    {
    }
}
