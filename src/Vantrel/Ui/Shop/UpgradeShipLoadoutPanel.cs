using Engine;
using Engine.Ui;
using Vantrel.Service;

namespace Vantrel;

/// <summary>The turret tab: the primary turrets not owned yet; a bought turret is fitted at once.</summary>
public class UpgradeShipLoadoutPanel : ShopDialog.Panel
{
    public RectTransform upgradesPanel = null!;
    public UiText noUpgradesAvailableLabel = null!;
    public UpgradeShipLoadoutPanelEntry entry = null!;

    [NotCloned] public Dictionary<ShipLoadoutUpgrade, UpgradeShipLoadoutPanelEntry> entryMap = new();

    public override void LoadPanel()
    {
        ClearEntries(upgradesPanel);
        entryMap = new Dictionary<ShipLoadoutUpgrade, UpgradeShipLoadoutPanelEntry>();
        var fitted = FittedTurret();
        foreach (var offer in Context.ShopService.GetAvailableShipLoadoutUpgrades().OfType<PrimaryTurretUpgrade>())
        {
            var created = UiTemplates.Create(entry, upgradesPanel.Transform);
            created.SetValue(offer, Credits >= offer.Price, fitted);
            created.buyButtonClicked += BuyClicked;
            entryMap[offer] = created;
        }
        noUpgradesAvailableLabel.Entity.SetActive(entryMap.Count == 0);
    }

    private void BuyClicked(ShipLoadoutUpgrade offer)
    {
        if (!Context.ShopService.BuyShipLoadoutUpgrade(offer.Id))
        {
            return;
        }
        if (entryMap.Remove(offer, out var shown))
        {
            RemoveEntry(shown);
        }
        noUpgradesAvailableLabel.Entity.SetActive(entryMap.Count == 0);
        Context.PlayerService.EquipUpgrade(offer);
        var fitted = FittedTurret();
        foreach (var (remaining, entryShown) in entryMap)
        {
            entryShown.SetValue(remaining, Credits >= remaining.Price, fitted);
        }
        RefreshShipStatistics();
    }

    /// <summary>The template of the turret on the first hardpoint, the one a purchase replaces.</summary>
    private static Turret? FittedTurret()
    {
        var equipped = Progression.ShipLoadoutUpgrade.GetEquippedUpgrades(PlayerShipLoadoutUpgradeProgression.SLOT_TURRET);
        return equipped is { Length: > 0 } ? Context.UpgradeService.GetShipLoadoutUpgrade(equipped[0]).Prefab as Turret : null;
    }
}
