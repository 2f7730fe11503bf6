/*
 * ShowAttributes reads the offered and the flown hull through HullAttributes and writes the
 * offer's numbers, four of them with the difference from the flown hull as modifier. The flown
 * hull is required here, as there is no fallback for a missing one.
 */
using Engine.Ui;
using Vantrel.Service;

namespace Vantrel;

/// <summary>A hull for sale: its picture, the numbers of its template beside those of the flown hull, and its price.</summary>
public class UpgradeShipPanelEntry : ShipOfferEntry<ShipUpgrade, Ship>
{
    /// <summary>
    /// The keys are aliases of those in ShipUpgrade, so both places look up the same texts.
    /// </summary>
    public const string KEY_SHIP_ARMOR = ShipUpgrade.KEY_SHIP_ARMOR;
    public const string KEY_SHIP_HEALTH = ShipUpgrade.KEY_SHIP_HEALTH;
    public const string KEY_SHIP_ENERGY = ShipUpgrade.KEY_SHIP_ENERGY;
    public const string KEY_SHIP_ENERGY_RECHARGE_AMOUNT = ShipUpgrade.KEY_SHIP_ENERGY_RECHARGE_AMOUNT;
    public const string KEY_SHIP_ENERGY_RECHARGE_FREQUENCY = ShipUpgrade.KEY_SHIP_ENERGY_RECHARGE_FREQUENCY;

    public UiText armorLabel = null!;
    public UiText healthLabel = null!;
    public UiText energyLabel = null!;
    public UiText energyRechargeAmountLabel = null!;
    public UiText energyRechargeFrequencyLabel = null!;

    protected override void ShowAttributes(ShipUpgrade offer, Ship flown)
    {
        var values = HullAttributes.Read(offer.Prefab);
        var now = HullAttributes.Read(flown);
        // An armour of 12 against a flown 10 gives a modifier of 2, and 8 against 10 gives -2.
        armorLabel.Text = CardLines.AddModifier(CardLines.Line(KEY_SHIP_ARMOR, values.Armor), values.Armor - now.Armor);
        healthLabel.Text = CardLines.AddModifier(CardLines.Line(KEY_SHIP_HEALTH, values.Health), values.Health - now.Health);
        energyLabel.Text = CardLines.AddModifier(CardLines.Line(KEY_SHIP_ENERGY, values.Energy), values.Energy - now.Energy);
        energyRechargeAmountLabel.Text = CardLines.AddModifier(CardLines.Line(KEY_SHIP_ENERGY_RECHARGE_AMOUNT, values.EnergyRechargeAmount),
            values.EnergyRechargeAmount - now.EnergyRechargeAmount);
        // The recharge frequency is shown as a bare value: no difference is worked out for it.
        energyRechargeFrequencyLabel.Text = CardLines.Line(KEY_SHIP_ENERGY_RECHARGE_FREQUENCY, CardLines.Plain(values.EnergyRechargeFrequency));
    }
}
