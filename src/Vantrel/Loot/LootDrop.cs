using Engine;

namespace Vantrel;

/// <summary>Marks a loot template: what a destroyed unit leaves behind for the player to pick up.</summary>
public class LootDrop : Component
{
}
