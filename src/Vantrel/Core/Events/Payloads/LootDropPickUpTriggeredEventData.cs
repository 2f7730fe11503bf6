using Engine;

namespace Vantrel;

/// <summary>The player tapped a loot drop.</summary>
public sealed class LootDropPickUpTriggeredEventData
{
    /// <summary>The RewardComponent of the loot.</summary>
    public object? rewardComponent;

    /// <summary>The component of the player picking it up.</summary>
    public Component? looter;
}
