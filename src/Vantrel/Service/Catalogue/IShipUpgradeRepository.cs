namespace Vantrel.Service;

/// <summary>The hulls of the catalogue by identifier.</summary>
public interface IShipUpgradeRepository
{
    /// <summary>The hull of that identifier; an identifier outside the catalogue is an error.</summary>
    ShipUpgrade GetUpgrade(int id);

    /// <summary>Every hull, in identifier order.</summary>
    List<ShipUpgrade> GetUpgrades();
}
