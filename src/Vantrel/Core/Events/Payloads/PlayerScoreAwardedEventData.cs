namespace Vantrel;

/// <summary>The score system awarded points to the player.</summary>
public sealed class PlayerScoreAwardedEventData
{
    /// <summary>The PlayerComponent of the player.</summary>
    public PlayerComponent? playerComponent;

    /// <summary>Points awarded now.</summary>
    public int score;
}
