using Engine;

namespace Vantrel;

/// <summary>A dying unit dropped loot.</summary>
public sealed class LootDroppedEventData
{
    /// <summary>The OnDeadDropLootComponent of the dying unit.</summary>
    public object? onDeadDropLootComponent;

    /// <summary>The entity of the created loot.</summary>
    public Entity? lootDrop;
}
