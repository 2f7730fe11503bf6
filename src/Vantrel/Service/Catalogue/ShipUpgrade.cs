/*
 * Carries one ship offer and turns it into card text. Whoever builds a card sets Upgrade to a
 * fitted ship, reads CardDescription and then calls Clear, so the fitted ship does not linger in
 * this shared entry. The same entry's Prefab is what MissionService spawns and its Id is what
 * PlayerService stores as equipped, so neither depends on Upgrade.
 */
using Engine.Ui;

namespace Vantrel.Service;

/// <summary>A hull the player can buy and fly; its card compares a fitted ship with the bare hull.</summary>
public class ShipUpgrade(int id, Ship prefab, string name, Sprite? icon, int price) : ICard, IShopOffer
{
    public const string KEY_SHIP_ARMOR = "ShipUpgrade/ArmorAttribute";
    public const string KEY_SHIP_HEALTH = "ShipUpgrade/HealthAttribute";
    public const string KEY_SHIP_ENERGY = "ShipUpgrade/EnergyAttribute";
    public const string KEY_SHIP_ENERGY_RECHARGE_AMOUNT = "ShipUpgrade/EnergyRechargeAmountAttribute";
    public const string KEY_SHIP_ENERGY_RECHARGE_FREQUENCY = "ShipUpgrade/EnergyRechargeFrequencyAttribute";

    public int Id { get; } = id;

    public Ship Prefab { get; } = prefab;

    /// <summary>Localisation key of the name.</summary>
    public string Name { get; } = name;

    public Sprite? Icon { get; } = icon;

    public int Price { get; } = price;

    /// <summary>A fitted ship, set only while its card is built.</summary>
    public Ship? Upgrade { get; set; }

    public void Clear() => Upgrade = null;

    public string CardTitle() => LocalizationUtils.LocalizeOrKey(Name);

    public Sprite? CardIcon() => Icon;

    public List<string> CardDescription()
    {
        // Without a fitted ship the template is compared with itself and each difference below is
        // 0.
        var ship = Upgrade ?? Prefab;
        var armor = ship.armor?.damageReduction.Value ?? 0;
        var health = ship.health?.maximum.Value ?? 0;
        var energy = ship.GetComponent<BaseLogic.Component.Energy>()?.maximum.Value ?? 0;
        // A ship without the recharge component yields null here, and the lines below then show 0
        // for amount and frequency.
        var recharge = ship.GetComponent<RechargeOverTimeComponent>()?.Configuration;
        var baseRecharge = Prefab.GetComponent<RechargeOverTimeComponent>()?.Configuration;
        // Each line pairs the ship's value with its gain over the template: 150 health on a
        // template of 100 gives 150 and a difference of 50. The recharge frequency is shown
        // without a difference.
        return
        [
            CardLines.AddModifier(CardLines.Line(KEY_SHIP_ARMOR, armor), armor - (Prefab.armor?.damageReduction.Value ?? 0)),
            CardLines.AddModifier(CardLines.Line(KEY_SHIP_HEALTH, health), health - (Prefab.health?.maximum.Value ?? 0)),
            CardLines.AddModifier(CardLines.Line(KEY_SHIP_ENERGY, energy), energy - (Prefab.GetComponent<BaseLogic.Component.Energy>()?.maximum.Value ?? 0)),
            CardLines.AddModifier(CardLines.Line(KEY_SHIP_ENERGY_RECHARGE_AMOUNT, recharge?.amount ?? 0), (recharge?.amount ?? 0) - (baseRecharge?.amount ?? 0)),
            CardLines.Line(KEY_SHIP_ENERGY_RECHARGE_FREQUENCY, CardLines.Plain(recharge?.frequency ?? 0f)),
        ];
    }
}
