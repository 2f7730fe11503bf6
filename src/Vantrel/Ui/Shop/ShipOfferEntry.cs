using System.Globalization;
using Engine;

namespace Vantrel;

/// <summary>
/// A hull or turret for sale: its picture, name and price, and the numbers of its template beside those of what the ship
/// carries now (<typeparamref name="TCurrent"/>), which the subclass fills in.
/// </summary>
public abstract class ShipOfferEntry<TOffer, TCurrent> : ShopOfferRow
    where TOffer : class, IShopOffer
{
    /// <summary>Raised with the offer when its buy button is pressed.</summary>
    public event Action<TOffer>? buyButtonClicked;

    [NotCloned] public TOffer? upgrade;

    public override void Create() => buyButton.OnClick += () =>
    {
        if (upgrade is not null)
        {
            buyButtonClicked?.Invoke(upgrade);
        }
    };

    /// <summary>Fills the entry; <paramref name="current"/> is what the ship carries now, whose numbers the differences are to.</summary>
    public void SetValue(TOffer offer, bool enabled, TCurrent current)
    {
        upgrade = offer;
        buyButtonLabel.Text = offer.Price.ToString(CultureInfo.InvariantCulture);
        buyButton.Interactable = enabled;
        nameLabel.Text = LocalizationUtils.LocalizeOrKey(offer.Name);
        image.Sprite = offer.Icon;
        ShowAttributes(offer, current);
    }

    public override void Teardown() => buyButtonClicked = null;

    protected abstract void ShowAttributes(TOffer offer, TCurrent current);
}
