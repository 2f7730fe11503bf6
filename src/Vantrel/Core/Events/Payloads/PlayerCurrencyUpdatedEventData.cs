namespace Vantrel;

/// <summary>The player's credits changed; listeners read the player's state again.</summary>
public sealed class PlayerCurrencyUpdatedEventData
{
}
