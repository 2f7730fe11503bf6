namespace Vantrel;

/// <summary>A consumable spent some of its uses.</summary>
public sealed class ConsumableUsedEventData
{
    /// <summary>The ConsumableComponent used.</summary>
    public ConsumableComponent? consumableComponent;

    /// <summary>Uses spent now.</summary>
    public int usesUsed;
}
