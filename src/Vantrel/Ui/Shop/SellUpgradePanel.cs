/*
 * Lists the upgrades the shop service will buy back and carries a sale from a row's button through
 * the confirmation to that service. LoadPanel rebuilds the rows and entryMap together; the map
 * links each offer to its row, so a completed sale can remove just that one.
 */
using System.Globalization;
using Engine;
using Engine.Ui;

namespace Vantrel;

/// <summary>The selling tab: owned items that may be sold, each sold only after the player confirms.</summary>
public class SellUpgradePanel : ShopDialog.Panel
{
    public const string KEY_CONFIRM_SELL_MESSAGE = "SellUpgradePanel/ConfirmSellMessage";

    public RectTransform upgradesPanel = null!;
    public UiText nothingToSellLabel = null!;
    public SellUpgradePanelEntry entry = null!;

    [NotCloned] public Dictionary<SellableUpgrade, SellUpgradePanelEntry> entryMap = new();

    [NotCloned] public ConfirmDialog? confirmDialog;

    public override void Start() => confirmDialog = Context.DialogLoader?.GetConfirmDialog();

    public override void LoadPanel()
    {
        ClearEntries(upgradesPanel);
        entryMap = new Dictionary<SellableUpgrade, SellUpgradePanelEntry>();
        foreach (var offer in Context.ShopService.GetSellableUpgrades())
        {
            var created = UiTemplates.Create(entry, upgradesPanel.Transform);
            created.SetValue(offer);
            created.sellButtonClicked += SellClicked;
            entryMap[offer] = created;
        }
        nothingToSellLabel.Entity.SetActive(entryMap.Count == 0);
    }

    private void SellClicked(SellableUpgrade offer)
    {
        // Tried again here in case Start found no dialog. If there is still none, the click does
        // nothing, because nothing is sold unconfirmed.
        confirmDialog ??= Context.DialogLoader?.GetConfirmDialog();
        if (confirmDialog is null)
        {
            return;
        }
        var message = LocalizationUtils.LocalizeOrKey(KEY_CONFIRM_SELL_MESSAGE,
            LocalizationUtils.LocalizeOrKey(offer.Name), offer.Price.ToString(CultureInfo.InvariantCulture));
        confirmDialog.Show(message, () => Sell(offer), null);
    }

    private void Sell(SellableUpgrade offer)
    {
        // Loadout items have their own sale call; each other upgrade type goes through
        // SellShipUpgrade.
        var sold = offer.Upgrade == SellableUpgrade.UpgradeType.ShipLoadout
            ? Context.ShopService.SellShipLoadoutUpgrade(offer.Id)
            : Context.ShopService.SellShipUpgrade(offer.Id);
        // The row goes only when the shop accepted the sale and the map still holds the offer; the
        // statistics are refreshed either way.
        if (sold && entryMap.Remove(offer, out var shown))
        {
            RemoveEntry(shown);
            nothingToSellLabel.Entity.SetActive(entryMap.Count == 0);
        }
        RefreshShipStatistics();
    }
}
