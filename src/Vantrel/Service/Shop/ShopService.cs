using BaseLogic.Util;
using Vantrel.Service;

namespace Vantrel;

/// <summary>
/// Buys and sells catalogue items against the player's credits. Every accepted trade is saved at once and
/// announced with a notification and the currency (and, for unit upgrades, ship) events; a refused one changes
/// and announces nothing.
/// </summary>
public class ShopService
{
    public const string KEY_UPGRADE_PURCHASED = "ShopService/UpgradePurchasedMessage";
    public const string KEY_UPGRADE_SOLD = "ShopService/UpgradeSoldMessage";
    public const float SELL_PRICE_MODIFIER = 0.8f;

    private const float NotificationDuration = 2.5f;

    private readonly PlayerService playerService;
    private readonly UpgradeService upgradeService;
    private readonly GameEventBus gameEventBus;

    public ShopService(PlayerService playerService, UpgradeService upgradeService, GameEventBus gameEventBus)
    {
        this.playerService = playerService ?? throw new ArgumentNullException(nameof(playerService));
        this.upgradeService = upgradeService ?? throw new ArgumentNullException(nameof(upgradeService));
        this.gameEventBus = gameEventBus ?? throw new ArgumentNullException(nameof(gameEventBus));
    }

    private PlayerProgression Progression => playerService.Session().Progression();

    private PlayerCurrencyProgression Currency => Progression.Currency;

    /// <summary>What a sale pays: four fifths of the price, halves rounded to even.</summary>
    public static int GetSellPrice(int upgradePrice) => (int)MathF.Round(upgradePrice * SELL_PRICE_MODIFIER, MidpointRounding.ToEven);

    public static bool IsStartingShipUpgrade(int id) => id == PlayerProgression.SHIP_RHINO_FRIGATE;

    public static bool IsStartingShipLoadoutUpgrade(int id) =>
        id is PlayerProgression.LOADOUT_PLASMA_TURRET or PlayerProgression.LOADOUT_BARRIER;

    /// <summary>Buys a ship; refused when it is already owned or the credits fall short.</summary>
    public bool BuyShipUpgrade(int id)
    {
        var ship = upgradeService.GetShipUpgrade(id);
        var owned = Progression.ShipUpgrade;
        if (owned.GetOwnedUpgradeIds().Contains(id) || Currency.GetCurrentCredits() < ship.Price)
        {
            return false;
        }

        Currency.SpendCredits(ship.Price);
        owned.AddUpgrade(id);
        Complete(KEY_UPGRADE_PURCHASED, LocalizationUtils.LocalizeOrKey(ship.Name));
        return true;
    }

    /// <summary>Sells a ship; refused for the starting ship, a ship not owned and the ship in use.</summary>
    public bool SellShipUpgrade(int id)
    {
        var owned = Progression.ShipUpgrade;
        if (IsStartingShipUpgrade(id) || !owned.GetOwnedUpgradeIds().Contains(id) || owned.IsUpgradeEquipped(id))
        {
            return false;
        }

        var ship = upgradeService.GetShipUpgrade(id);
        owned.RemoveUpgrade(id);
        Currency.EarnCredits(GetSellPrice(ship.Price));
        Complete(KEY_UPGRADE_SOLD, LocalizationUtils.LocalizeOrKey(ship.Name));
        return true;
    }

    /// <summary>Buys a loadout item; refused when it is already owned or the credits fall short.</summary>
    public bool BuyShipLoadoutUpgrade(int id)
    {
        var item = upgradeService.GetShipLoadoutUpgrade(id);
        var owned = Progression.ShipLoadoutUpgrade;
        if (owned.GetOwnedUpgradeIds().Contains(id) || Currency.GetCurrentCredits() < item.Price)
        {
            return false;
        }

        Currency.SpendCredits(item.Price);
        owned.AddUpgrade(id);
        Complete(KEY_UPGRADE_PURCHASED, LocalizationUtils.LocalizeOrKey(item.Name));
        return true;
    }

    /// <summary>Sells a loadout item; refused for one not owned, the starting turret and barrier, and anything equipped.</summary>
    public bool SellShipLoadoutUpgrade(int id)
    {
        var owned = Progression.ShipLoadoutUpgrade;
        if (!owned.GetOwnedUpgradeIds().Contains(id) || IsStartingShipLoadoutUpgrade(id) || owned.IsUpgradeEquipped(id))
        {
            return false;
        }

        var item = upgradeService.GetShipLoadoutUpgrade(id);
        owned.RemoveUpgrade(id);
        Currency.EarnCredits(GetSellPrice(item.Price));
        Complete(KEY_UPGRADE_SOLD, LocalizationUtils.LocalizeOrKey(item.Name));
        return true;
    }

    /// <summary>
    /// Buys the next level of a unit upgrade; refused at the maximum level or when the credits fall short. The
    /// player's level record is created on the first ask, also when the purchase is refused.
    /// </summary>
    public bool BuyUpgrade(int id)
    {
        // An identifier outside the catalogue is a caller's error; it must not leave a record in the save.
        var upgrade = (upgradeService.GetById(id) ?? throw new ArgumentException($"No unit upgrade has the identifier {id}.", nameof(id))).Upgrade;
        var upgrades = Progression.UnitUpgrade;
        var save = upgrades.GetUpgrade(id);
        if (save.Level >= upgrade.MaximumLevel)
        {
            return false;
        }

        var price = upgrade.GetPrice(save.Level + 1).Coins;
        if (Currency.GetCurrentCredits() < price)
        {
            return false;
        }

        save.Level += 1;
        Currency.SpendCredits(price);
        upgrades.SetUpgrade(save);
        AnnounceAndSave(KEY_UPGRADE_PURCHASED, $"{upgrade.Name} {FormatUtils.ToRomanNumeral(save.Level)}");
        gameEventBus.PlayerShipUpdatedEvent.Invoke(new PlayerShipUpdatedEventData());
        gameEventBus.PlayerCurrencyUpdatedEvent.Invoke(new PlayerCurrencyUpdatedEventData());
        return true;
    }

    /// <summary>The ships not owned yet, cheapest first.</summary>
    public List<ShipUpgrade> GetAvailableShipUpgrades()
    {
        var owned = Progression.ShipUpgrade.GetOwnedUpgradeIds();
        return upgradeService.GetShipUpgrades().Where(ship => !owned.Contains(ship.Id)).OrderBy(ship => ship.Price).ToList();
    }

    /// <summary>The loadout items not owned yet, cheapest first.</summary>
    public List<ShipLoadoutUpgrade> GetAvailableShipLoadoutUpgrades()
    {
        var owned = Progression.ShipLoadoutUpgrade.GetOwnedUpgradeIds();
        return upgradeService.GetShipLoadoutUpgrades().Where(item => !owned.Contains(item.Id)).OrderBy(item => item.Price).ToList();
    }

    /// <summary>Every unit upgrade in identifier order.</summary>
    public List<UpgradeData> GetAvailableUnitUpgrades() => upgradeService.GetUpgrades().ToList();

    /// <summary>The owned ships, then the owned loadout items, that may be sold: neither starting items nor equipped ones.</summary>
    public List<SellableUpgrade> GetSellableUpgrades()
    {
        var sellable = new List<SellableUpgrade>();
        var ships = Progression.ShipUpgrade;
        foreach (var id in ships.GetOwnedUpgradeIds().Where(id => !IsStartingShipUpgrade(id) && !ships.IsUpgradeEquipped(id)))
        {
            var ship = upgradeService.GetShipUpgrade(id);
            sellable.Add(new SellableUpgrade(id, ship.Name, ship.Icon, GetSellPrice(ship.Price), SellableUpgrade.UpgradeType.Ship));
        }

        var items = Progression.ShipLoadoutUpgrade;
        foreach (var id in items.GetOwnedUpgradeIds().Where(id => !IsStartingShipLoadoutUpgrade(id) && !items.IsUpgradeEquipped(id)))
        {
            var item = upgradeService.GetShipLoadoutUpgrade(id);
            sellable.Add(new SellableUpgrade(id, item.Name, item.Icon, GetSellPrice(item.Price), SellableUpgrade.UpgradeType.ShipLoadout));
        }
        return sellable;
    }

    private void Complete(string key, string itemName)
    {
        AnnounceAndSave(key, itemName);
        gameEventBus.PlayerCurrencyUpdatedEvent.Invoke(new PlayerCurrencyUpdatedEventData());
    }

    // The trade is announced before the save: a banner replaces the one before it, so a failed save's warning
    // must come last to stay on screen.
    private void AnnounceAndSave(string key, string itemName)
    {
        gameEventBus.NotificationEvent.Invoke(
            new TextNotification(LocalizationUtils.LocalizeOrKey(key, itemName), NotificationDuration, NotificationSeverity.Information));
        playerService.SaveSession();
    }
}
