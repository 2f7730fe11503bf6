namespace Vantrel.Service;

/// <summary>The loadout items of the catalogue by identifier.</summary>
public interface IShipLoadoutUpgradeRepository
{
    /// <summary>The item of that identifier; an identifier outside the catalogue is an error.</summary>
    ShipLoadoutUpgrade GetUpgrade(int id);

    /// <summary>Every item, in identifier order.</summary>
    List<ShipLoadoutUpgrade> GetUpgrades();
}
