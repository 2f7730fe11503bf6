namespace Vantrel;

/// <summary>What an agent works with: the mission bus, the component that drives it and the player it fights.</summary>
public class AiContext(SystemEventBus systemEventBus, AiComponent aiComponent, PlayerComponent? playerComponent)
{
    public SystemEventBus systemEventBus = systemEventBus;

    public AiComponent aiComponent = aiComponent;

    /// <summary>The first player registered when the agent started; it may leave the fight (dead or jumped) later.</summary>
    public PlayerComponent? playerComponent = playerComponent;

    /// <summary>The captured player while it is still in the fight: not destroyed, alive and not jumped away.</summary>
    public PlayerComponent? Player =>
        playerComponent is { IsDestroyed: false } player && aiComponent.GameHelper.PlayerComponents?.Contains(player) == true ? player : null;
}
