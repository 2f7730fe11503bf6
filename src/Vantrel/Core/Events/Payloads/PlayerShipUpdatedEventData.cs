namespace Vantrel;

/// <summary>The player's ship or its upgrades changed; listeners rebuild what they show of it.</summary>
public sealed class PlayerShipUpdatedEventData
{
}
