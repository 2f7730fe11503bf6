using Vantrel.Service;

namespace Vantrel;

/// <summary>The read-only front of the three catalogues: ships, loadout items and levelled unit upgrades.</summary>
public class UpgradeService
{
    private readonly IShipUpgradeRepository shipUpgradeRepository;
    private readonly IShipLoadoutUpgradeRepository shipLoadoutUpgradeRepository;
    private readonly IUpgradeRepository upgradeRepository;

    public UpgradeService(
        IShipUpgradeRepository shipUpgradeRepository,
        IShipLoadoutUpgradeRepository shipLoadoutUpgradeRepository,
        IUpgradeRepository upgradeRepository)
    {
        this.shipUpgradeRepository = shipUpgradeRepository ?? throw new ArgumentNullException(nameof(shipUpgradeRepository));
        this.shipLoadoutUpgradeRepository = shipLoadoutUpgradeRepository ?? throw new ArgumentNullException(nameof(shipLoadoutUpgradeRepository));
        this.upgradeRepository = upgradeRepository ?? throw new ArgumentNullException(nameof(upgradeRepository));
    }

    public ShipUpgrade GetShipUpgrade(int id) => shipUpgradeRepository.GetUpgrade(id);

    /// <summary>Every ship in identifier order.</summary>
    public List<ShipUpgrade> GetShipUpgrades() => shipUpgradeRepository.GetUpgrades();

    /// <summary>The ships of the ids, in the order given.</summary>
    public List<ShipUpgrade> GetShipUpgrades(IEnumerable<int> ids) => ids.Select(GetShipUpgrade).ToList();

    public ShipLoadoutUpgrade GetShipLoadoutUpgrade(int id) => shipLoadoutUpgradeRepository.GetUpgrade(id);

    /// <summary>Every loadout item in identifier order.</summary>
    public List<ShipLoadoutUpgrade> GetShipLoadoutUpgrades() => shipLoadoutUpgradeRepository.GetUpgrades();

    /// <summary>The loadout items of the ids, in the order given.</summary>
    public List<ShipLoadoutUpgrade> GetShipLoadoutUpgrades(IEnumerable<int> ids) => ids.Select(GetShipLoadoutUpgrade).ToList();

    /// <summary>The unit upgrades in identifier order.</summary>
    public IReadOnlyList<UpgradeData> GetUpgrades() => upgradeRepository.Get();

    /// <summary>The unit upgrade, or none for an unknown id.</summary>
    public UpgradeData? GetById(int id) => upgradeRepository.GetById(id);

    /// <summary>The unit upgrades of the ids, in the order given; none for unknown ids.</summary>
    public List<UpgradeData?> GetById(IEnumerable<int> ids) => ids.Select(GetById).ToList();
}
