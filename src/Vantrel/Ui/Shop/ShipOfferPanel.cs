using Engine;
using Engine.Ui;

namespace Vantrel;

/// <summary>
/// A shop tab of hulls or turrets not owned yet: a bought one is put on the ship at once, and every entry left is shown
/// again against the changed ship.
/// </summary>
public abstract class ShipOfferPanel<TOffer, TEntry, TCurrent> : ShopDialog.Panel
    where TOffer : class, IShopOffer
    where TEntry : ShipOfferEntry<TOffer, TCurrent>
{
    public RectTransform upgradesPanel = null!;
    public UiText noUpgradesAvailableLabel = null!;
    public TEntry entry = null!;

    [NotCloned] public Dictionary<TOffer, TEntry> entryMap = new();

    public override void LoadPanel()
    {
        ClearEntries(upgradesPanel);
        entryMap = new Dictionary<TOffer, TEntry>();
        var current = CurrentOnShip();
        foreach (var offer in AvailableOffers())
        {
            var created = UiTemplates.Create(entry, upgradesPanel.Transform);
            created.SetValue(offer, Credits >= offer.Price, current);
            created.buyButtonClicked += BuyClicked;
            entryMap[offer] = created;
        }
        noUpgradesAvailableLabel.Entity.SetActive(entryMap.Count == 0);
    }

    /// <summary>What the ship carries now, in the place a purchase fills.</summary>
    protected abstract TCurrent CurrentOnShip();

    protected abstract IEnumerable<TOffer> AvailableOffers();

    /// <summary>Buys the offer; false when the shop refused it.</summary>
    protected abstract bool Buy(TOffer offer);

    /// <summary>Puts a bought offer on the ship.</summary>
    protected abstract void Equip(TOffer offer);

    private void BuyClicked(TOffer offer)
    {
        if (Buy(offer))
        {
            if (entryMap.Remove(offer, out var shown))
            {
                RemoveEntry(shown);
            }
            noUpgradesAvailableLabel.Entity.SetActive(entryMap.Count == 0);
            Equip(offer);
            // What the ship carries changed, so every difference shown changed with it.
            var current = CurrentOnShip();
            foreach (var (remaining, entryShown) in entryMap)
            {
                entryShown.SetValue(remaining, Credits >= remaining.Price, current);
            }
        }
        RefreshShipStatistics();
    }
}
