namespace Vantrel;

/// <summary>The player's ship entered the mission.</summary>
public sealed class PlayerSpawnedEventData
{
    /// <summary>The PlayerComponent of the player.</summary>
    public PlayerComponent? playerComponent;
}
