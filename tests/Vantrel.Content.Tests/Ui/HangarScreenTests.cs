/*
 * Works the hangar and the shop through clicks and keys on the home scene, and compares the
 * screens with the progression, the home ship and the save file. HangarRig prepares the
 * progression before the home scene loads, so the panels are built from it, and its methods leave
 * time for dialogs to slide. Several tests read the save back through ReadSave, which shows that a
 * change reached the disk and not just memory.
 */
using Engine;
using Engine.Ui;
using Vantrel.Content.Tests.Core;

namespace Vantrel.Content.Tests.Ui;

[Collection(GameInstanceCollection.Name)]
public class HangarScreenTests
{
    /// <summary>
    /// Id of the rocket launcher in the loadout catalogue; it names the upgrade to own, the shop
    /// entry to buy and the id expected in the save.
    /// </summary>
    private const int Rocket = 3;

    /// <summary>
    /// Spawned turrets carry their template's name at the start of their own, which lets a test
    /// tell which prefab a turret came from.
    /// </summary>
    private static string TemplateName(int loadoutId) => Context.UpgradeService.GetShipLoadoutUpgrade(loadoutId).Prefab.Entity.Name;

    [Fact]
    public void Choosing_a_turret_refits_the_home_ship_in_that_frame_and_the_next_mission()
    {
        // Owning a second turret is what makes the turret list usable; the ship list has nothing
        // to switch to and stays disabled.
        var rig = new HangarRig(0, progression => progression.ShipLoadoutUpgrade.AddUpgrade(Rocket));
        var hangar = rig.OpenHangar();
        var before = rig.HomeShip;
        // Filling the list when the hangar opened fitted nothing.
        Assert.Equal(PlayerProgression.LOADOUT_PLASMA_TURRET, HangarRig.Progression.ShipLoadoutUpgrade.GetEquippedUpgrades(PlayerShipLoadoutUpgradeProgression.SLOT_TURRET)![0]);
        Assert.True(hangar.selectTurretDropdown.Interactable);
        Assert.Equal(["LIGHT PLASMA BOLT", "ROCKET LAUNCHER"], hangar.selectTurretDropdown.Options);
        Assert.False(hangar.selectShipDropdown.Interactable);

        // Option 1 is the second entry, the rocket launcher. Choose steps no further frame after
        // the pick, so the checks below see the very frame in which it happened.
        rig.Choose(hangar.selectTurretDropdown, 1);

        Assert.False(before.Entity.ActiveSelf);
        var shown = rig.HomeShip;
        Assert.NotSame(before, shown);
        Assert.True(shown.Entity.ActiveSelf);
        Assert.StartsWith(TemplateName(Rocket), shown.primaryTurrets[0].Entity.Name);
        // The old ship must be gone from the search as well as hidden, or two ships would stand in
        // the home scene.
        Assert.Single(rig.Game.World.FindComponents<Ship>());
        var loadout = Context.MissionService.GetPlayerShipLoadout(HangarRig.Progression);
        // The next mission builds its ship from this loadout, so the same prefab here means the
        // choice carries over into combat.
        Assert.Same(Context.UpgradeService.GetShipLoadoutUpgrade(Rocket).Prefab, loadout.primaryTurrets[0]);
        Assert.Equal(Rocket, rig.ReadSave().ShipLoadoutUpgrade.GetEquippedUpgrades(PlayerShipLoadoutUpgradeProgression.SLOT_TURRET)![0]);
        Assert.Equal(1, hangar.selectTurretDropdown.Value);
        Assert.Contains("Damage: ", hangar.turretDescription.Text);
    }

    /// <summary>
    /// The levels go to the first catalogue entries in order. With 0, 2, 1 the first entry is left
    /// out, the second shows II and the third I, so {1} and {2} are filled with the second and
    /// third names.
    /// </summary>
    [Theory]
    [InlineData(new int[0], "NO UPGRADES INSTALLED")]
    [InlineData(new[] { 0, 2, 1 }, "{1} <II>\n{2} <I>")]
    public void The_upgrade_list_shows_bought_levels_in_catalogue_order(int[] levels, string expected)
    {
        var rig = new HangarRig(0, progression =>
        {
            var catalogue = Context.UpgradeService.GetUpgrades();
            for (var i = 0; i < levels.Length; i++)
            {
                var save = progression.UnitUpgrade.GetUpgrade(catalogue[i].Id);
                save.Level = levels[i];
                progression.UnitUpgrade.SetUpgrade(save);
            }
        });
        var hangar = rig.OpenHangar();

        var catalogue = Context.UpgradeService.GetUpgrades();
        // Reduces a coloured level such as II inside its colour tag to <II>, so the expected text
        // does not depend on the colour chosen for a level.
        var text = System.Text.RegularExpressions.Regex.Replace(hangar.upgradeDescription.Text, "<color=\"#[0-9A-F]{6}\">(\\w+)</color>", "<$1>");
        var names = catalogue.Take(3).Select(data => (object)data.Upgrade.Name!.ToUpperInvariant()).ToArray();
        Assert.Equal(string.Format(expected, names), text);
    }

    [Fact]
    public void The_open_hangar_covers_the_home_screen_buttons()
    {
        var rig = new HangarRig(0);
        rig.OpenHangar();

        // The click lands where the mission button is drawn, but the open hangar lies over it and
        // has to take the click.
        rig.Click(rig.Game.Find<PlayPanel>().missionButton);
        rig.Game.Run(0.6f);

        Assert.False(rig.Game.Find<PlayPanel>().instancedSelectMissionDialog!.IsShown);
        Assert.True(rig.Hangar.IsShown);
    }

    [Fact]
    public void A_card_without_an_icon_starts_its_lines_where_the_icon_would_be()
    {
        var rig = new HangarRig(0);
        var hangar = rig.OpenHangar();

        var repair = hangar.firstSupportItemCard;
        var shield = hangar.shieldItemCard;
        Assert.False(repair.iconPanel.ActiveSelf);
        Assert.True(shield.iconPanel.ActiveSelf);
        // The repair card has no icon, so its description must begin at the offset where the
        // shield card's icon begins, equal to three decimals.
        Assert.Equal(Inset(shield, shield.iconPanel), Inset(repair, repair.descriptionPanel), 3);
        // Guards against both cards sharing one layout: with an icon the text starts more than 100
        // units further right.
        Assert.True(Inset(shield, shield.descriptionPanel) > Inset(repair, repair.descriptionPanel) + 100f);
    }

    /// <summary>How far right of its card's left edge an element of the card starts.</summary>
    private static float Inset(ItemCard card, Entity element) =>
        element.GetComponent<RectTransform>()!.ScreenRect.X - card.Entity.GetComponent<RectTransform>()!.ScreenRect.X;

    [Fact]
    public void Escape_closes_the_shop_then_the_hangar_and_the_home_camera_turns_again()
    {
        var rig = new HangarRig(0);
        var camera = rig.Game.Find<PlayerHomeCamera>();
        // Remembered before the hangar opens, because opening it stops the camera and closing it
        // must bring back this same velocity.
        var turning = camera.movementComponent!.angularVelocity;
        var hangar = rig.OpenHangar();
        Assert.Equal(System.Numerics.Vector3.Zero, camera.movementComponent.angularVelocity);
        rig.Click(hangar.buyUpgradesButton);
        rig.Game.Run(0.6f);
        Assert.True(rig.Shop.IsShown);

        // One press closes just the topmost dialog, so the hangar must still be open after the
        // first Escape.
        rig.Game.Press(Key.Escape);
        rig.Game.Run(0.6f);
        Assert.False(rig.Shop.IsShown);
        Assert.True(hangar.IsShown);

        rig.Game.Press(Key.Escape);
        rig.Game.Run(0.6f);
        Assert.False(hangar.IsShown);
        Assert.Equal(turning, camera.movementComponent.angularVelocity);
    }

    [Fact]
    public void After_a_session_of_trades_the_save_holds_what_the_screens_show()
    {
        // Enough credits for all the purchases below, so that a refused sale cannot explain a
        // difference between screen and save.
        var rig = new HangarRig(200_000);
        var hangar = rig.OpenHangar();
        rig.Click(hangar.buyUpgradesButton);
        rig.Game.Run(0.6f);
        var shop = rig.Shop;
        // Copied to a list so that the same two entries can be clicked by index throughout the
        // purchases.
        var units = shop.upgradePanel!.entryMap.Values.ToList();
        rig.Click(units[0].buyButton);
        rig.Game.Run(0.5f);
        rig.Click(units[0].buyButton);
        rig.Game.Run(0.5f);
        // Third purchase of a level: the first unit now stands at level 2 and the second at level
        // 1, which the last assertion expects.
        rig.Click(units[1].buyButton);
        rig.Click(shop.shipLoadoutUpgradeButton);
        rig.Click(shop.upgradeShipLoadoutPanel!.entryMap.Single(pair => pair.Key.Id == Rocket).Value.buyButton);
        rig.Click(shop.shipUpgradeButton);
        rig.Click(shop.upgradeShipPanel!.entryMap.Single(pair => pair.Key.Id == 2).Value.buyButton);
        rig.Click(shop.backButton);
        rig.Game.Run(0.6f);

        var saved = rig.ReadSave();
        Assert.Equal(shop.creditsLabel.Text, saved.Currency.GetCurrentCredits().ToString(System.Globalization.CultureInfo.InvariantCulture));
        Assert.Equal(rig.Game.Find<ProgressionPanel>().creditsValueLabel.Text, shop.creditsLabel.Text);
        var equippedTurret = Context.UpgradeService.GetShipLoadoutUpgrade(saved.ShipLoadoutUpgrade.GetEquippedUpgrades(PlayerShipLoadoutUpgradeProgression.SLOT_TURRET)![0]);
        // The save holds ids and the drop-down shows localized capitals, so the id is looked up
        // and its name converted the same way before comparing.
        Assert.Equal(LocalizationUtils.LocalizeOrKey(equippedTurret.Name).ToUpperInvariant(), hangar.selectTurretDropdown.CaptionText!.Text);
        var flown = Context.UpgradeService.GetShipUpgrade(saved.ShipUpgrade.GetEquippedUpgrade());
        // The ship caption goes on after the name with an opening bracket, so only its beginning
        // is compared.
        Assert.StartsWith(LocalizationUtils.LocalizeOrKey(flown.Name).ToUpperInvariant() + " (", hangar.selectShipDropdown.CaptionText!.Text);
        Assert.Equal(saved.ShipUpgrade.GetOwnedUpgradeIds().Count, hangar.selectShipDropdown.Options.Count);
        var lines = hangar.upgradeDescription.Text.Split('\n');
        var bought = saved.UnitUpgrade.GetUpgrades().Where(save => save.Level > 0).ToList();
        Assert.Equal(bought.Count, lines.Length);
        foreach (var save in bought)
        {
            // Each bought upgrade needs a line that begins with its name and ends with its level;
            // a save at level 2 needs one ending in >II</color>.
            Assert.Contains(lines, line => line.EndsWith(">" + GameUtils.ToRomanNumeral(save.Level) + "</color>", StringComparison.Ordinal)
                && line.StartsWith(Context.UpgradeService.GetById(save.Id)!.Upgrade.Name!.ToUpperInvariant(), StringComparison.Ordinal));
        }
        Assert.Equal([2, 1], bought.Select(save => save.Level).OrderDescending());
    }

    [Fact]
    public void The_keyboard_alone_opens_the_shop_buys_a_level_and_leaves()
    {
        var rig = new HangarRig(1_000_000);
        // Presses Tab until the control has focus, at most 30 times, so a control that the
        // keyboard cannot reach fails the assertion instead of looping forever.
        void TabTo(Engine.Ui.UiSelectable control)
        {
            for (var presses = 0; presses < 30 && rig.Game.Events.Focused != control; presses++)
            {
                rig.Game.Press(Key.Tab);
            }
            Assert.Same(control, rig.Game.Events.Focused);
        }

        TabTo(rig.ShipPanel.shopButton);
        rig.Game.Press(Key.Enter);
        rig.Game.Run(0.6f);
        Assert.True(rig.Shop.IsShown);
        // The map pairs the upgrade data with its shop entry, so the id bought by key can be
        // looked up in the progression afterwards.
        var (data, entry) = rig.Shop.upgradePanel!.entryMap.First();
        TabTo(entry.buyButton);
        rig.Game.Press(Key.Enter);
        Assert.Equal(1, HangarRig.Progression.UnitUpgrade.GetUpgrade(data.Id).Level);

        rig.Game.Press(Key.Escape);
        rig.Game.Run(0.6f);
        Assert.False(rig.Shop.IsShown);
    }
}
