/*
 * Builds the five hulls once, in the constructor, and serves them from a CatalogueTable. Each row
 * joins an identifier, a prefab, a key, an icon and a price, and the table indexes the rows and
 * sorts them by identifier. Identifiers and prices rise together, so that order is also cheapest
 * first.
 */
namespace Vantrel.Service;

/// <summary>The five hulls the player can own: four frigates and the destroyer, cheapest first.</summary>
public class InMemoryShipUpgradeRepository : IShipUpgradeRepository
{
    public const string KEY_RHINO_UPGRADE = "ShipUpgrade/RhinoShip";
    public const string KEY_WYRM_UPGRADE = "ShipUpgrade/WyrmShip";
    public const string KEY_ECHION_UPGRADE = "ShipUpgrade/EchionShip";
    public const string KEY_PREDATOR_UPGRADE = "ShipUpgrade/PredatorShip";
    public const string KEY_VANGUARD_UPGRADE = "ShipUpgrade/VanguardShip";

    private readonly CatalogueTable<ShipUpgrade> table;

    public InMemoryShipUpgradeRepository(EntityPrefabRepository entityPrefabRepository, UiPrefabRepository uiPrefabRepository)
    {
        ArgumentNullException.ThrowIfNull(entityPrefabRepository);
        ArgumentNullException.ThrowIfNull(uiPrefabRepository);
        var ships = entityPrefabRepository.ship.sciFi;
        var icons = uiPrefabRepository.shipUpgrade;
        // A new hull needs an unused identifier, since a duplicate throws while the table is
        // built, and a price above the hull before it to keep the list cheapest first.
        table = new CatalogueTable<ShipUpgrade>(
        [
            new ShipUpgrade(1, ships.frigate.rhino, KEY_RHINO_UPGRADE, icons.rhino, 0),
            new ShipUpgrade(2, ships.frigate.wyrm, KEY_WYRM_UPGRADE, icons.wyrm, 22500),
            new ShipUpgrade(3, ships.frigate.echion, KEY_ECHION_UPGRADE, icons.echion, 52500),
            new ShipUpgrade(4, ships.frigate.predator, KEY_PREDATOR_UPGRADE, icons.predator, 92500),
            new ShipUpgrade(5, ships.destroyer.vanguard, KEY_VANGUARD_UPGRADE, icons.vanguard, 152500),
        ], upgrade => upgrade.Id);
    }

    public ShipUpgrade GetUpgrade(int id) => table.Get(id);

    /// <summary>
    /// The same list instance on each call, so callers must not change it.
    /// </summary>
    public List<ShipUpgrade> GetUpgrades() => table.Ordered;
}
