using BaseLogic.Component;

namespace Vantrel;

/// <summary>The player's ship of a mission, filled from the progression by the mission service.</summary>
public class PlayerSpawnConfiguration : SystemConfiguration
{
    public Ship? playerShip;

    public ShipLoadout playerShipLoadout = new();

    public Faction? playerFaction;
}
