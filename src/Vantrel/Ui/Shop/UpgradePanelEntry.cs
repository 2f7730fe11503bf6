using System.Globalization;
using Engine;
using Engine.Rendering;
using Engine.Ui;
using Vantrel.Service;

namespace Vantrel;

/// <summary>One levelled unit upgrade in the shop: its next level, what that level does and its price.</summary>
public class UpgradePanelEntry : Component
{
    public const string KEY_UPGRADE_NOT_AVAILABLE = "UpgradePanel/UpgradeNotAvailableLabel";

    public UiText nameLabel = null!;
    public UiImage iconImage = null!;
    public UiText descriptionLabel = null!;
    public UiButton buyButton = null!;
    public UiText buyButtonLabel = null!;
    public Color tierColor = Color.White;

    /// <summary>Raised with this entry when its buy button is pressed.</summary>
    public event Action<UpgradePanelEntry>? OnBuyClicked;

    [field: NotCloned] public UpgradeSave UpgradeSave { get; set; } = null!;

    [field: NotCloned] public UpgradeData UpgradeData { get; set; } = null!;

    public override void Create() => buyButton.OnClick += () => OnBuyClicked?.Invoke(this);

    /// <summary>Shows the next level to buy, or the last one with the button off once fully upgraded.</summary>
    public void UpdateValues()
    {
        var level = UpgradeSave.Level;
        var upgrade = UpgradeData.Upgrade;
        iconImage.Sprite = upgrade.Icon;
        if (level < upgrade.MaximumLevel)
        {
            var price = upgrade.GetPrice(level + 1).Coins;
            nameLabel.Text = UpgradeTierLabel.Format(upgrade.Name ?? string.Empty, level + 1, tierColor);
            descriptionLabel.Text = upgrade.Description(level + 1);
            buyButtonLabel.Text = price.ToString(CultureInfo.InvariantCulture);
            buyButton.Interactable = Context.PlayerService.Session().Progression().Currency.GetCurrentCredits() >= price;
            return;
        }
        nameLabel.Text = UpgradeTierLabel.Format(upgrade.Name ?? string.Empty, level, tierColor);
        descriptionLabel.Text = upgrade.Description(level);
        buyButtonLabel.Text = LocalizationUtils.LocalizeOrKey(KEY_UPGRADE_NOT_AVAILABLE);
        buyButton.Interactable = false;
    }

    public override void Teardown() => OnBuyClicked = null;
}
