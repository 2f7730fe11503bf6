namespace Vantrel;

/// <summary>An enemy ship the spawns create: its hull, what it carries and how its agent flies it.</summary>
public class AiShipConfiguration<T>
    where T : AiAgentConfiguration, new()
{
    /// <summary>The hull template to create.</summary>
    public Ship prefab = null!;

    /// <summary>What the created ship is fitted with: the hull's own loadout, shared, or one made for the mission.</summary>
    public ShipLoadout loadout = new();

    public T aiConfiguration = new();
}
