using Engine;

namespace Vantrel;

/// <summary>The player picked up a loot drop.</summary>
public sealed class LootDropPickedUpEventData
{
    /// <summary>The RewardComponent of the loot.</summary>
    public object? rewardComponent;

    /// <summary>The component of the player that picked it up.</summary>
    public Component? looter;
}
