using System.Globalization;
using Engine;

namespace Vantrel;

/// <summary>An owned hull or loadout item that may be sold, with what the sale pays.</summary>
public class SellUpgradePanelEntry : ShopOfferRow
{
    /// <summary>Raised with the offer when its sell button is pressed.</summary>
    public event Action<SellableUpgrade>? sellButtonClicked;

    [NotCloned] public SellableUpgrade? sellableUpgrade;

    public override void Create() => buyButton.OnClick += () =>
    {
        if (sellableUpgrade is not null)
        {
            sellButtonClicked?.Invoke(sellableUpgrade);
        }
    };

    public void SetValue(SellableUpgrade offer)
    {
        sellableUpgrade = offer;
        nameLabel.Text = LocalizationUtils.LocalizeOrKey(offer.Name);
        image.Sprite = offer.Icon;
        buyButtonLabel.Text = offer.Price.ToString(CultureInfo.InvariantCulture);
        buyButton.Interactable = true;
    }

    public override void Teardown() => sellButtonClicked = null;
}
