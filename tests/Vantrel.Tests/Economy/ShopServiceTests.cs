/*
 * Checks buying, selling, listing and equipping of upgrades through the ShopService and
 * PlayerService that EconomyRig supplies. A test changes the session's progression directly,
 * trades through the shop, then compares credits, owned ids, notifications, events and the
 * repository's save count. Several assertions expect exact event and save counts, so the direct
 * set-up calls must not raise events, show notices or save by themselves. The credits handed out
 * are tied to upgrade prices, such as 22500 for the Wyrm and 8500 for the auto cannon, and have to
 * change with them.
 */
using Vantrel.Service;

namespace Vantrel.Tests.Economy;

public sealed class ShopServiceTests
{
    /// <summary>
    /// Ship ids and loadout ids are counted separately, which is why Echion and Rocket can both be
    /// 3. An id only has meaning together with the ship or loadout method it is passed to.
    /// </summary>
    private const int Wyrm = 2;
    private const int Echion = 3;
    private const int AutoCannon = 5;
    private const int Rocket = 3;

    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so notifications, events and
    /// the save count start empty every time.
    /// </summary>
    private readonly EconomyRig rig = new();

    private ShopService Shop => rig.ShopService;

    private PlayerProgression Progression => rig.PlayerService.Session().Progression();

    /// <summary>
    /// Adds to a balance that starts at zero, so the amount given is also the whole budget of the
    /// test.
    /// </summary>
    private void Give(int credits) => Progression.Currency.EarnCredits(credits);

    /// <summary>
    /// Joins the owned ids into one text so that a before and after comparison covers ships and
    /// items at once, including their order.
    /// </summary>
    private string Owned() =>
        $"ships {string.Join(",", Progression.ShipUpgrade.GetOwnedUpgradeIds())}, items {string.Join(",", Progression.ShipLoadoutUpgrade.GetOwnedUpgradeIds())}";

    /// <summary>
    /// Every price in the list is a multiple of five, so four fifths of it is a whole number: 15
    /// pays 12 and 22500 pays 18000.
    /// </summary>
    [Theory]
    [InlineData(22500, 18000)]
    [InlineData(100, 80)]
    [InlineData(8500, 6800)]
    [InlineData(5, 4)]
    [InlineData(15, 12)]
    public void ASalePaysFourFifthsRoundedToEven(int price, int paid) => Assert.Equal(paid, ShopService.GetSellPrice(price));

    [Fact]
    public void BuyingAShipWithExactlyItsPriceLeavesNothingAndIsAnnounced()
    {
        Give(22500);

        Assert.True(Shop.BuyShipUpgrade(Wyrm));

        Assert.Equal(0, Progression.Currency.GetCurrentCredits());
        // Id 1 is the starting ship, owned from the beginning. It also stays the equipped one,
        // because a purchase does not equip what was bought.
        Assert.Equal([1, Wyrm], Progression.ShipUpgrade.GetOwnedUpgradeIds());
        Assert.Equal(1, Progression.ShipUpgrade.GetEquippedUpgrade());
        var notice = Assert.Single(rig.Notifications);
        // No translation is registered in this test, so the notice shows the key itself as its
        // text.
        Assert.Equal((ShopService.KEY_UPGRADE_PURCHASED, 2.5f, NotificationSeverity.Information), (notice.Text, notice.Duration, notice.Severity));
        Assert.Equal(["currency"], rig.Events);
        Assert.Equal(1, rig.Repository.Saves);
    }

    [Fact]
    public void BuyingALoadoutItemAddsItUnequipped()
    {
        Give(9000);

        Assert.True(Shop.BuyShipLoadoutUpgrade(AutoCannon));

        // The auto cannon costs 8500, so 9000 - 8500 leaves 500.
        Assert.Equal(500, Progression.Currency.GetCurrentCredits());
        Assert.Contains(AutoCannon, Progression.ShipLoadoutUpgrade.GetOwnedUpgradeIds());
        Assert.False(Progression.ShipLoadoutUpgrade.IsUpgradeEquipped(AutoCannon));
        Assert.Equal(ShopService.KEY_UPGRADE_PURCHASED, Assert.Single(rig.Notifications).Text);
        Assert.Equal(["currency"], rig.Events);
    }

    [Fact]
    public void SellingTheWyrmPaysEighteenThousand()
    {
        // Added but not equipped, since the shop refuses to sell the ship in use.
        Progression.ShipUpgrade.AddUpgrade(Wyrm);
        // Taken before the sale so that the lifetime total is checked by its growth: sale money
        // counts as earned credits, not just as balance.
        var earned = Progression.Currency.CreditsEarned;

        Assert.True(Shop.SellShipUpgrade(Wyrm));

        Assert.Equal(18000, Progression.Currency.GetCurrentCredits());
        Assert.Equal(earned + 18000, Progression.Currency.CreditsEarned);
        Assert.DoesNotContain(Wyrm, Progression.ShipUpgrade.GetOwnedUpgradeIds());
        Assert.Equal(ShopService.KEY_UPGRADE_SOLD, Assert.Single(rig.Notifications).Text);
        Assert.Equal(["currency"], rig.Events);
        Assert.Equal(1, rig.Repository.Saves);
    }

    [Fact]
    public void SellingAnUnequippedLoadoutItemPaysFourFifthsOfItsPrice()
    {
        Progression.ShipLoadoutUpgrade.AddUpgrade(AutoCannon);

        Assert.True(Shop.SellShipLoadoutUpgrade(AutoCannon));

        // 8500 * 4 / 5 = 6800, on top of a starting balance of zero.
        Assert.Equal(6800, Progression.Currency.GetCurrentCredits());
        Assert.Equal(ShopService.KEY_UPGRADE_SOLD, Assert.Single(rig.Notifications).Text);
    }

    /// <summary>
    /// These texts are more than labels: the test picks the trade by the exact text and the budget
    /// by the words "already owned" and "maximum". Rewording one can change what is run, and a new
    /// text without its own switch arm falls through to the weapon lifespan purchase.
    /// </summary>
    public static TheoryData<string> Refusals => new()
    {
        "ship without enough credits",
        "ship already owned",
        "starting ship sold",
        "ship not owned sold",
        "equipped ship sold",
        "loadout item without enough credits",
        "loadout item already owned",
        "starting turret sold",
        "starting barrier sold",
        "loadout item not owned sold",
        "equipped loadout item sold",
        "unit upgrade without enough credits",
        "unit upgrade past its maximum level",
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void ARefusedTradeChangesAndAnnouncesNothing(string trade)
    {
        // One common state serves all the cases: Echion is owned and equipped, Rocket is owned and
        // sits in a turret slot, and the Wyrm and the auto cannon are not owned.
        Progression.ShipUpgrade.AddUpgrade(Echion);
        Progression.ShipUpgrade.EquipUpgrade(Echion);
        Progression.ShipLoadoutUpgrade.AddUpgrade(Rocket);
        Progression.ShipLoadoutUpgrade.EquipUpgrade(Rocket, PlayerShipLoadoutUpgradeProgression.SLOT_TURRET, 0);
        // Level 2 is the highest level of this upgrade, so the next purchase has to be refused
        // however many credits there are.
        Progression.UnitUpgrade.SetUpgrade(new UpgradeSave(UnitUpgradeTable.INCREASE_SPAWN_WEAPON_LIFESPAN, 2));
        // A million credits rules out lack of money as the reason for refusal, leaving only
        // ownership or the level cap. The other cases get 99, which is below the price of anything
        // they try to buy.
        var richEnough = trade.Contains("already owned") || trade.Contains("maximum");
        Give(richEnough ? 1_000_000 : 99);
        var owned = Owned();
        // Read after the credits are given, so that the set-up itself does not show up as a
        // change.
        var credits = (Progression.Currency.GetCurrentCredits(), Progression.Currency.CreditsEarned, Progression.Currency.CreditsSpent);

        // The default arm serves "unit upgrade past its maximum level".
        var accepted = trade switch
        {
            "ship without enough credits" => Shop.BuyShipUpgrade(Wyrm),
            "ship already owned" => Shop.BuyShipUpgrade(Echion),
            "starting ship sold" => Shop.SellShipUpgrade(1),
            "ship not owned sold" => Shop.SellShipUpgrade(Wyrm),
            "equipped ship sold" => Shop.SellShipUpgrade(Echion),
            "loadout item without enough credits" => Shop.BuyShipLoadoutUpgrade(AutoCannon),
            "loadout item already owned" => Shop.BuyShipLoadoutUpgrade(Rocket),
            "starting turret sold" => Shop.SellShipLoadoutUpgrade(PlayerProgression.LOADOUT_PLASMA_TURRET),
            "starting barrier sold" => Shop.SellShipLoadoutUpgrade(PlayerProgression.LOADOUT_BARRIER),
            "loadout item not owned sold" => Shop.SellShipLoadoutUpgrade(AutoCannon),
            "equipped loadout item sold" => Shop.SellShipLoadoutUpgrade(Rocket),
            "unit upgrade without enough credits" => Shop.BuyUpgrade(UnitUpgradeTable.INCREASE_HEALTH),
            _ => Shop.BuyUpgrade(UnitUpgradeTable.INCREASE_SPAWN_WEAPON_LIFESPAN),
        };

        Assert.False(accepted);
        Assert.Equal(owned, Owned());
        Assert.Equal(credits, (Progression.Currency.GetCurrentCredits(), Progression.Currency.CreditsEarned, Progression.Currency.CreditsSpent));
        Assert.Equal(2, Progression.UnitUpgrade.GetUpgrade(UnitUpgradeTable.INCREASE_SPAWN_WEAPON_LIFESPAN).Level);
        Assert.Empty(rig.Notifications);
        Assert.Empty(rig.Events);
        Assert.Equal(0, rig.Repository.Saves);
    }

    [Fact]
    public void ARefusedFirstUnitUpgradeLeavesALevelZeroRecordButAnUnknownOneNothing()
    {
        // With no credits the purchase is refused, yet looking up the upgrade has already added a
        // record at level 0. An unknown id throws and adds no record, so the list below holds
        // armor alone.
        Assert.False(Shop.BuyUpgrade(UnitUpgradeTable.INCREASE_ARMOR));
        Assert.Throws<ArgumentException>(() => Shop.BuyUpgrade(99));

        Assert.Equal([(UnitUpgradeTable.INCREASE_ARMOR, 0)], Progression.UnitUpgrade.GetUpgrades().Select(save => (save.Id, save.Level)));
    }

    [Fact]
    public void BuyingHealthLevelOneSpendsItsPriceAndNamesTheNewLevel()
    {
        // Exactly the price of health level one, so the balance ends at zero.
        Give(350);

        Assert.True(Shop.BuyUpgrade(UnitUpgradeTable.INCREASE_HEALTH));

        Assert.Equal(0, Progression.Currency.GetCurrentCredits());
        Assert.Equal(1, Progression.UnitUpgrade.GetUpgrade(UnitUpgradeTable.INCREASE_HEALTH).Level);
        Assert.Equal(ShopService.KEY_UPGRADE_PURCHASED, Assert.Single(rig.Notifications).Text);
        // A unit upgrade raises "ship" before "currency", whereas buying a ship or loadout item
        // raises only "currency". The list comparison fixes that order too.
        Assert.Equal(["ship", "currency"], rig.Events);
        Assert.Equal(1, rig.Repository.Saves);
    }

    [Fact]
    public void TheUnitUpgradeAnnouncementPutsNameAndNumeralIntoTheMessage()
    {
        // The translation holds until the end of the test, when it is disposed. It gives the key a
        // {0} slot, without which the name and numeral could not be seen in the text.
        using var translations = rig.Translate(ShopService.KEY_UPGRADE_PURCHASED, "Bought {0}");
        // Starting from level 8, the purchase reaches level 9, and the message names the level
        // reached: IX.
        Progression.UnitUpgrade.SetUpgrade(new UpgradeSave(UnitUpgradeTable.INCREASE_HEALTH, 8));
        Give(1050);

        Assert.True(Shop.BuyUpgrade(UnitUpgradeTable.INCREASE_HEALTH));

        var name = rig.UpgradeService.GetById(UnitUpgradeTable.INCREASE_HEALTH)!.Upgrade.Name;
        Assert.Equal($"Bought {name} IX", Assert.Single(rig.Notifications).Text);
    }

    [Fact]
    public void AFailedSaveDuringAPurchaseIsShownLastAndThePurchaseStands()
    {
        Give(22500);
        // From here on the repository throws an IOException on each write. The purchase must catch
        // its effect and still return true, with the failure showing only as a warning.
        rig.Repository.Failing = true;

        Assert.True(Shop.BuyShipUpgrade(Wyrm));

        // The order matters: the purchase notice comes first and the save warning after it, so the
        // warning is the last thing shown.
        Assert.Equal(
            [(ShopService.KEY_UPGRADE_PURCHASED, NotificationSeverity.Information), (PlayerService.KEY_SAVE_FAILED, NotificationSeverity.Warning)],
            rig.Notifications.Select(notice => (notice.Text, notice.Severity)));
        Assert.Contains(Wyrm, Progression.ShipUpgrade.GetOwnedUpgradeIds());
    }

    [Fact]
    public void TheOffersListWhatIsNotOwnedCheapestFirst()
    {
        Progression.ShipUpgrade.AddUpgrade(Echion);
        Progression.ShipLoadoutUpgrade.AddUpgrade(AutoCannon);

        // Ship 1 is owned from the start and Echion, 3, was just added, so 2, 4 and 5 remain.
        Assert.Equal([2, 4, 5], Shop.GetAvailableShipUpgrades().Select(ship => ship.Id));
        var items = Shop.GetAvailableShipLoadoutUpgrades();
        Assert.DoesNotContain(items, item => Progression.ShipLoadoutUpgrade.GetOwnedUpgradeIds().Contains(item.Id));
        // Comparing the prices with their own sorted copy proves ascending order without fixing
        // the price of each item.
        Assert.Equal(items.Select(item => item.Price).Order(), items.Select(item => item.Price));
        Assert.Equal([1, 2, 3, 4, 5, 6, 7], Shop.GetAvailableUnitUpgrades().Select(data => data.Id));
    }

    [Fact]
    public void OnlyOwnedItemsThatAreNeitherStartingNorEquippedAreSellable()
    {
        // A new player already owns starting equipment, but none of it may be sold.
        Assert.Empty(Shop.GetSellableUpgrades());

        Progression.ShipUpgrade.AddUpgrade(Echion);
        Progression.ShipUpgrade.AddUpgrade(Wyrm);
        Progression.ShipUpgrade.EquipUpgrade(Echion);
        Progression.ShipLoadoutUpgrade.AddUpgrade(AutoCannon);
        Progression.ShipLoadoutUpgrade.AddUpgrade(Rocket);
        Progression.ShipLoadoutUpgrade.EquipUpgrade(Rocket, PlayerShipLoadoutUpgradeProgression.SLOT_TURRET, 0);

        // The equipped Echion and Rocket drop out. The listed price is what a sale pays, not the
        // purchase price, and ships come before loadout items.
        Assert.Equal(
            [(Wyrm, 18000, SellableUpgrade.UpgradeType.Ship), (AutoCannon, 6800, SellableUpgrade.UpgradeType.ShipLoadout)],
            Shop.GetSellableUpgrades().Select(item => (item.Id, item.Price, item.Upgrade)));
    }

    [Fact]
    public void EquippingFitsTheShipOrTurretAndTellsTheHomeScreen()
    {
        Progression.ShipUpgrade.AddUpgrade(Wyrm);
        Progression.ShipLoadoutUpgrade.AddUpgrade(AutoCannon);

        rig.PlayerService.EquipUpgrade(rig.UpgradeService.GetShipUpgrade(Wyrm));
        rig.PlayerService.EquipUpgrade(rig.UpgradeService.GetShipLoadoutUpgrade(AutoCannon));
        // Echion is not owned, so the Wyrm stays equipped. The call still raises "ship" and saves,
        // which makes three of each.
        rig.PlayerService.EquipUpgrade(rig.UpgradeService.GetShipUpgrade(Echion));

        Assert.Equal(Wyrm, Progression.ShipUpgrade.GetEquippedUpgrade());
        Assert.Equal([AutoCannon], Progression.ShipLoadoutUpgrade.GetEquippedUpgrades(PlayerShipLoadoutUpgradeProgression.SLOT_TURRET)!);
        Assert.Equal(["ship", "ship", "ship"], rig.Events);
        Assert.Equal(3, rig.Repository.Saves);
    }
}
