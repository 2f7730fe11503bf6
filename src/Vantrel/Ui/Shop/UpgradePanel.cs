using Engine;
using Engine.Ui;
using Vantrel.Service;

namespace Vantrel;

/// <summary>The unit tab: every levelled upgrade with its next level for sale.</summary>
public class UpgradePanel : ShopDialog.Panel
{
    /// <summary>A second press this soon after a purchase is the rest of a double click, not a second purchase.</summary>
    public const double DOUBLE_CLICK_SECONDS = 0.4;

    public RectTransform upgradesPanel = null!;
    public UpgradePanelEntry entryPrefab = null!;

    [NotCloned] public Dictionary<UpgradeData, UpgradePanelEntry> entryMap = new();

    [NotCloned] private double lastPurchase = double.NegativeInfinity;

    public override void LoadPanel()
    {
        ClearEntries(upgradesPanel);
        entryMap = new Dictionary<UpgradeData, UpgradePanelEntry>();
        foreach (var data in Context.ShopService.GetAvailableUnitUpgrades())
        {
            var entry = UiTemplates.Create(entryPrefab, upgradesPanel.Transform);
            entry.UpgradeSave = Progression.UnitUpgrade.GetUpgrade(data.Id);
            entry.UpgradeData = data;
            entry.UpdateValues();
            entry.OnBuyClicked += BuyClicked;
            entryMap[data] = entry;
        }
    }

    private void BuyClicked(UpgradePanelEntry entry)
    {
        var now = World.Clock.RealtimeAsDouble;
        if (now - lastPurchase < DOUBLE_CLICK_SECONDS)
        {
            return;
        }
        if (Context.ShopService.BuyUpgrade(entry.UpgradeData.Id))
        {
            lastPurchase = now;
            entry.UpdateValues();
        }
        RefreshShipStatistics();
    }
}
