namespace Vantrel;

/// <summary>An enemy ship the spawns create: its hull, what it carries and how its agent flies it.</summary>
public class AiShipConfiguration<T>
    where T : AiAgentConfiguration, new()
{
    public Ship? prefab;

    public ShipLoadout loadout = new();

    public T aiConfiguration = new();
}
