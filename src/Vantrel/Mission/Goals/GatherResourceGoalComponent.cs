using Engine;

namespace Vantrel;

/// <summary>Marks the loot template that counts for the gather-resource goal.</summary>
public class GatherResourceGoalComponent : Component
{
}
