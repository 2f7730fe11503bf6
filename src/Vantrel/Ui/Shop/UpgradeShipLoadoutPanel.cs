using Vantrel.Service;

namespace Vantrel;

/// <summary>The turret tab: the primary turrets not owned yet; a bought turret is fitted at once.</summary>
public class UpgradeShipLoadoutPanel : ShipOfferPanel<ShipLoadoutUpgrade, UpgradeShipLoadoutPanelEntry, Turret?>
{
    /// <summary>The template of the turret on the first hardpoint, the one a purchase replaces.</summary>
    protected override Turret? CurrentOnShip()
    {
        var equipped = Progression.ShipLoadoutUpgrade.GetEquippedUpgrades(PlayerShipLoadoutUpgradeProgression.SLOT_TURRET);
        return equipped is { Length: > 0 } ? Context.UpgradeService.GetShipLoadoutUpgrade(equipped[0]).Prefab as Turret : null;
    }

    protected override IEnumerable<ShipLoadoutUpgrade> AvailableOffers() =>
        Context.ShopService.GetAvailableShipLoadoutUpgrades().OfType<PrimaryTurretUpgrade>();

    protected override bool Buy(ShipLoadoutUpgrade offer) => Context.ShopService.BuyShipLoadoutUpgrade(offer.Id);

    protected override void Equip(ShipLoadoutUpgrade offer) => Context.PlayerService.EquipUpgrade(offer);
}
