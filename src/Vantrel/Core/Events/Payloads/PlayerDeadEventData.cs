namespace Vantrel;

/// <summary>The player's ship died.</summary>
public sealed class PlayerDeadEventData
{
    /// <summary>The PlayerComponent of the player.</summary>
    public PlayerComponent? playerComponent;
}
