using Engine;
using Engine.Ui;
using Vantrel.Service;

namespace Vantrel;

/// <summary>The hull tab: the hulls not owned yet; a bought hull is flown at once.</summary>
public class UpgradeShipPanel : ShopDialog.Panel
{
    public RectTransform upgradesPanel = null!;
    public UiText noUpgradesAvailableLabel = null!;
    public UpgradeShipPanelEntry entry = null!;

    [NotCloned] public Dictionary<ShipUpgrade, UpgradeShipPanelEntry> entryMap = new();

    public override void LoadPanel()
    {
        ClearEntries(upgradesPanel);
        entryMap = new Dictionary<ShipUpgrade, UpgradeShipPanelEntry>();
        var flown = Context.MissionService.GetPlayerShip(Progression);
        foreach (var offer in Context.ShopService.GetAvailableShipUpgrades())
        {
            var created = UiTemplates.Create(entry, upgradesPanel.Transform);
            created.SetValue(offer, Credits >= offer.Price, flown);
            created.buyButtonClicked += BuyClicked;
            entryMap[offer] = created;
        }
        noUpgradesAvailableLabel.Entity.SetActive(entryMap.Count == 0);
    }

    private void BuyClicked(ShipUpgrade offer)
    {
        if (Context.ShopService.BuyShipUpgrade(offer.Id))
        {
            RemoveUpgrade(offer);
            Context.PlayerService.EquipUpgrade(offer);
            // The flown hull changed, so every difference shown changed with it.
            var flown = Context.MissionService.GetPlayerShip(Progression);
            foreach (var (remaining, shown) in entryMap)
            {
                shown.SetValue(remaining, Credits >= remaining.Price, flown);
            }
        }
        RefreshShipStatistics();
    }

    private void RemoveUpgrade(ShipUpgrade offer)
    {
        if (entryMap.Remove(offer, out var shown))
        {
            RemoveEntry(shown);
        }
        noUpgradesAvailableLabel.Entity.SetActive(entryMap.Count == 0);
    }
}
