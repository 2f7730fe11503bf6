using System.Globalization;
using Engine;
using Engine.Ui;
using Vantrel.Service;

namespace Vantrel;

/// <summary>A hull for sale: its picture, the numbers of its template beside those of the flown hull, and its price.</summary>
public class UpgradeShipPanelEntry : Component
{
    public const string KEY_SHIP_ARMOR = ShipUpgrade.KEY_SHIP_ARMOR;
    public const string KEY_SHIP_HEALTH = ShipUpgrade.KEY_SHIP_HEALTH;
    public const string KEY_SHIP_ENERGY = ShipUpgrade.KEY_SHIP_ENERGY;
    public const string KEY_SHIP_ENERGY_RECHARGE_AMOUNT = ShipUpgrade.KEY_SHIP_ENERGY_RECHARGE_AMOUNT;
    public const string KEY_SHIP_ENERGY_RECHARGE_FREQUENCY = ShipUpgrade.KEY_SHIP_ENERGY_RECHARGE_FREQUENCY;

    public UiText nameLabel = null!;
    public UiImage image = null!;
    public UiText armorLabel = null!;
    public UiText healthLabel = null!;
    public UiText energyLabel = null!;
    public UiText energyRechargeAmountLabel = null!;
    public UiText energyRechargeFrequencyLabel = null!;
    public UiButton buyButton = null!;
    public UiText buyButtonLabel = null!;

    /// <summary>Raised with the offer when its buy button is pressed.</summary>
    public event Action<ShipUpgrade>? buyButtonClicked;

    [NotCloned] public ShipUpgrade? upgrade;

    public override void Create() => buyButton.OnClick += () =>
    {
        if (upgrade is not null)
        {
            buyButtonClicked?.Invoke(upgrade);
        }
    };

    /// <summary>Fills the entry; <paramref name="flown"/> is the hull the player flies now, whose numbers the differences are to.</summary>
    public void SetValue(ShipUpgrade offer, bool enabled, Ship flown)
    {
        upgrade = offer;
        buyButtonLabel.Text = offer.Price.ToString(CultureInfo.InvariantCulture);
        buyButton.Interactable = enabled;
        nameLabel.Text = LocalizationUtils.LocalizeOrKey(offer.Name);
        image.Sprite = offer.Icon;
        var values = HullAttributes.Read(offer.Prefab);
        var now = HullAttributes.Read(flown);
        armorLabel.Text = CardLines.AddModifier(CardLines.Line(KEY_SHIP_ARMOR, values.Armor), values.Armor - now.Armor);
        healthLabel.Text = CardLines.AddModifier(CardLines.Line(KEY_SHIP_HEALTH, values.Health), values.Health - now.Health);
        energyLabel.Text = CardLines.AddModifier(CardLines.Line(KEY_SHIP_ENERGY, values.Energy), values.Energy - now.Energy);
        energyRechargeAmountLabel.Text = CardLines.AddModifier(CardLines.Line(KEY_SHIP_ENERGY_RECHARGE_AMOUNT, values.EnergyRechargeAmount),
            values.EnergyRechargeAmount - now.EnergyRechargeAmount);
        energyRechargeFrequencyLabel.Text = CardLines.Line(KEY_SHIP_ENERGY_RECHARGE_FREQUENCY, CardLines.Plain(values.EnergyRechargeFrequency));
    }

    public override void Teardown() => buyButtonClicked = null;
}
