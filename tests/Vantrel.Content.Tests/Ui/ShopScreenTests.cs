/*
 * Buys and sells in the hangar shop and checks that credits, labels, owned items and the save file
 * agree. HangarRig starts a game with the given credits, lets a callback adjust the progress, and
 * opens the shop; its Game property is the underlying rig. A test opens a tab, takes an entry from
 * the panel's entryMap, which is keyed by the offer, and clicks its button. Several tests click
 * twice, since a purchase or sale must take effect once.
 */
using Vantrel.Content.Tests.Core;
using Vantrel.Service;

namespace Vantrel.Content.Tests.Ui;

[Collection(GameInstanceCollection.Name)]
public class ShopScreenTests
{
    private const int Wyrm = 2;
    /// <summary>
    /// Has to equal the price in the game's data: the first test starts with exactly this sum and
    /// expects 0 credits at the end.
    /// </summary>
    private const int WyrmPrice = 22500;

    [Fact]
    public void Buying_a_hull_with_exactly_its_price_leaves_nothing_flies_it_and_saves_it()
    {
        var rig = new HangarRig(WyrmPrice);
        var shop = rig.OpenShop();
        rig.Click(shop.shipUpgradeButton);
        var panel = shop.upgradeShipPanel!;
        var entry = panel.entryMap.Single(pair => pair.Key.Id == Wyrm).Value;
        // Credits equal to the price are enough, so the comparison has to include equality.
        Assert.True(entry.buyButton.Interactable);

        // A double click: the second press lands where the bought entry was.
        var at = entry.buyButton.Entity.GetComponent<Engine.Ui.RectTransform>()!.ScreenRect.Center;
        // Tapping a fixed point and not the button matters here: the entry is gone after the first
        // tap, and the second hits whatever has moved there. Credits of 0 afterwards show that
        // nothing else was bought.
        rig.Game.Host.Tap(at);
        rig.Game.Host.Tap(at);

        Assert.Equal(0, rig.Credits);
        Assert.Equal("0", shop.creditsLabel.Text);
        Assert.DoesNotContain(panel.entryMap.Keys, offer => offer.Id == Wyrm);
        // The ship standing in the hangar must have been swapped as well, which its name shows by
        // starting with that of the prefab.
        Assert.StartsWith(Context.UpgradeService.GetShipUpgrade(Wyrm).Prefab.Entity.Name, rig.HomeShip.Entity.Name);
        // Read back from the file, so the purchase is proven to be stored and not just held in
        // memory.
        var saved = rig.ReadSave();
        Assert.Equal(0, saved.Currency.GetCurrentCredits());
        Assert.Contains(Wyrm, saved.ShipUpgrade.GetOwnedUpgradeIds());
        Assert.Equal(Wyrm, saved.ShipUpgrade.GetEquippedUpgrade());
        // Nothing is affordable any more.
        Assert.All(panel.entryMap.Values, remaining => Assert.False(remaining.buyButton.Interactable));
    }

    [Fact]
    public void Selling_the_wyrm_pays_after_the_confirmation_and_cancelling_pays_nothing()
    {
        // The hull is added as owned before the shop opens, so it can be sold without having been
        // bought.
        var rig = new HangarRig(100, progression => progression.ShipUpgrade.AddUpgrade(Wyrm));
        var shop = rig.OpenShop();
        rig.Click(shop.sellUpgradeButton);
        var panel = shop.sellUpgradePanel!;
        var entry = panel.entryMap.Single(pair => pair.Key.Id == Wyrm).Value;
        // The sale brings four fifths of the price: 22500 × 0.8 = 18000.
        Assert.Equal("18000", entry.buyButtonLabel.Text);
        var confirm = Context.DialogLoader.GetConfirmDialog()!;

        rig.Click(entry.buyButton);
        rig.Game.Run(0.6f);
        Assert.True(confirm.IsShown);
        Assert.Equal("Sell Wyrm for 18000 credits?", confirm.confirmLabel.Text);
        rig.Click(confirm.cancelButton);
        rig.Game.Run(0.6f);

        Assert.False(confirm.IsShown);
        Assert.Equal(100, rig.Credits);
        Assert.Contains(Wyrm, HangarRig.Progression.ShipUpgrade.GetOwnedUpgradeIds());

        // The same entry is used again, so cancelling must leave it in the panel and in working
        // order.
        rig.Click(entry.buyButton);
        rig.Game.Run(0.6f);
        rig.Click(confirm.confirmButton);
        // A second click on the confirmation must not pay again: 100 + 18000 = 18100, not 36100.
        rig.Game.Click(confirm.confirmButton);
        rig.Game.Run(0.6f);

        Assert.Equal(18100, rig.Credits);
        Assert.Equal("18100", shop.creditsLabel.Text);
        // The hull was the one thing on offer, so the panel is now empty and has to show its note
        // instead.
        Assert.Empty(panel.entryMap);
        Assert.True(panel.nothingToSellLabel.Entity.ActiveSelf);
        Assert.DoesNotContain(Wyrm, rig.ReadSave().ShipUpgrade.GetOwnedUpgradeIds());
    }

    [Fact]
    public void The_shop_opens_on_the_unit_tab_and_a_double_click_buys_one_level()
    {
        var rig = new HangarRig(1_000_000);
        var shop = rig.OpenShop();
        Assert.Same(shop.upgradePanel, shop.currentPanel);
        var (data, entry) = shop.upgradePanel!.entryMap.First();
        // The price of level 1 is read before the clicks, because the purchase moves the entry on
        // to the next level.
        var price = data.Upgrade.GetPrice(1).Coins;

        rig.Game.Click(entry.buyButton);
        rig.Game.Click(entry.buyButton);

        Assert.Equal(1, HangarRig.Progression.UnitUpgrade.GetUpgrade(data.Id).Level);
        Assert.Equal(1_000_000 - price, rig.Credits);
        // With level 1 owned, the entry already names level 2, the one that can be bought next.
        Assert.Contains(GameUtils.ToRomanNumeral(2) + "</color>", entry.nameLabel.Text);
    }

    [Fact]
    public void A_level_past_the_maximum_and_an_owned_item_cannot_be_bought()
    {
        // Filled in by the callback, which runs while HangarRig is being built, and therefore set
        // before it is used as a key below.
        UpgradeData maxed = null!;
        var rig = new HangarRig(1_000_000, progression =>
        {
            maxed = Context.UpgradeService.GetUpgrades()[0];
            var save = progression.UnitUpgrade.GetUpgrade(maxed.Id);
            save.Level = maxed.Upgrade.MaximumLevel;
            progression.UnitUpgrade.SetUpgrade(save);
            progression.ShipLoadoutUpgrade.AddUpgrade(3);
        });
        var shop = rig.OpenShop();
        var entry = shop.upgradePanel!.entryMap[maxed];
        var maximum = maxed.Upgrade.MaximumLevel;

        rig.Click(entry.buyButton);

        Assert.False(entry.buyButton.Interactable);
        Assert.Equal("Maxed out", entry.buyButtonLabel.Text);
        // At the maximum the entry keeps naming that level and does not go on to the next, as it
        // would for an upgrade that can still be bought.
        Assert.Contains(GameUtils.ToRomanNumeral(maximum) + "</color>", entry.nameLabel.Text);
        Assert.Equal(maximum, HangarRig.Progression.UnitUpgrade.GetUpgrade(maxed.Id).Level);
        Assert.Equal(1_000_000, rig.Credits);

        rig.Click(shop.shipLoadoutUpgradeButton);
        var offered = shop.upgradeShipLoadoutPanel!.entryMap.Keys.Select(offer => offer.Id).ToList();
        Assert.DoesNotContain(3, offered);
        // The plasma turret is not offered either, although this test never adds it to the owned
        // items.
        Assert.DoesNotContain(PlayerProgression.LOADOUT_PLASMA_TURRET, offered);
    }

    [Fact]
    public void A_purchase_whose_save_fails_tells_the_player()
    {
        var rig = new HangarRig(1_000_000);
        var shop = rig.OpenShop();
        // A folder where the save file belongs makes every write fail.
        Directory.CreateDirectory(rig.SavePath);

        rig.Game.Click(shop.upgradePanel!.entryMap.Values.First().buyButton);
        rig.Game.Run(0.2f);

        Assert.Contains("Your progress could not be saved.", rig.Banners());
    }

    [Fact]
    public void Turret_entries_compare_with_the_fitted_turret_and_show_the_note_only_for_shots_that_can_be_shot_down()
    {
        // With no credits, none of the buy buttons may be active, which the loop checks along with
        // the texts.
        var rig = new HangarRig(0);
        var shop = rig.OpenShop();
        rig.Click(shop.shipLoadoutUpgradeButton);

        // The plasma turret is the yardstick: the damage of each offer is compared with it.
        var fitted = TurretAttributes.Read((Turret)Context.UpgradeService.GetShipLoadoutUpgrade(PlayerProgression.LOADOUT_PLASMA_TURRET).Prefab);
        foreach (var (offer, entry) in shop.upgradeShipLoadoutPanel!.entryMap)
        {
            var values = TurretAttributes.Read((Turret)offer.Prefab);
            var difference = values.Damage - fitted.Damage;
            // With a fitted damage of 20, an offer of 30 reads "Damage: 30 (+10)", one of 15 reads
            // "Damage: 15 (-5)" and one of 20 has no bracket. The plus is written out, while the
            // minus comes with the number.
            var expected = $"Damage: {values.Damage}" + (difference == 0 ? string.Empty : difference > 0 ? $" (+{difference})" : $" ({difference})");
            Assert.Equal(expected, entry.weaponDamageLabel.Text);
            Assert.Equal(values.ProjectileDestroyable, entry.notesLabel.Entity.ActiveSelf);
            Assert.False(entry.buyButton.Interactable);
        }
    }
}
