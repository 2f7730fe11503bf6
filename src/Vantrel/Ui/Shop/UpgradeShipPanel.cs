using Vantrel.Service;

namespace Vantrel;

/// <summary>The hull tab: the hulls not owned yet; a bought hull is flown at once.</summary>
public class UpgradeShipPanel : ShipOfferPanel<ShipUpgrade, UpgradeShipPanelEntry, Ship>
{
    protected override Ship CurrentOnShip() => Context.MissionService.GetPlayerShip(Progression);

    protected override IEnumerable<ShipUpgrade> AvailableOffers() => Context.ShopService.GetAvailableShipUpgrades();

    protected override bool Buy(ShipUpgrade offer) => Context.ShopService.BuyShipUpgrade(offer.Id);

    protected override void Equip(ShipUpgrade offer) => Context.PlayerService.EquipUpgrade(offer);
}
