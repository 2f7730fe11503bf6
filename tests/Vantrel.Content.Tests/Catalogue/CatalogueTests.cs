/*
 * Checks the three upgrade tables of the content, for ships, loadout items and unit upgrades, and
 * the card texts built from their entries. The tables are static and shared by the tests, and a
 * ship or turret entry can carry an upgraded object that its card is compared with. A test that
 * sets Upgrade therefore has to call Clear before it ends, or the bare-card test could see
 * differences. Expected values are written out in full, so a change of price or order in the
 * content has to be repeated here.
 */
using System.Numerics;
using BaseLogic.Service;
using Engine;
using Vantrel.Content.Tests.Repositories;
using Vantrel.Service;

namespace Vantrel.Content.Tests.Catalogue;

public class CatalogueTests
{
    private static readonly InMemoryShipUpgradeRepository Ships = new(ContentRepository.Entities, ContentRepository.Interface);
    private static readonly InMemoryShipLoadoutUpgradeRepository Loadout = new(ContentRepository.Entities, ContentRepository.Interface);
    private static readonly InMemoryUpgradeRepository Units = UnitUpgradeCatalogue.Create(ContentRepository.Interface);

    [Fact]
    public void The_tables_list_their_items_in_identifier_order_with_their_prices_and_templates()
    {
        Assert.Equal([1, 2, 3, 4, 5], Ships.GetUpgrades().Select(ship => ship.Id));
        Assert.Equal([0, 22500, 52500, 92500, 152500], Ships.GetUpgrades().Select(ship => ship.Price));
        Assert.Same(ContentRepository.Entities.ship.sciFi.destroyer.vanguard, Ships.GetUpgrade(5).Prefab);
        Assert.Same(ContentRepository.Interface.shipUpgrade.wyrm, Ships.GetUpgrade(2).Icon);
        // The list is built once and handed out again, so callers share one instance.
        Assert.Same(Ships.GetUpgrades(), Ships.GetUpgrades());

        Assert.Equal(Enumerable.Range(1, 10), Loadout.GetUpgrades().Select(item => item.Id));
        Assert.Equal([100, 100, 10500, 15000, 8500, 15000, 25000, 25000, 500, 500], Loadout.GetUpgrades().Select(item => item.Price));
        Assert.IsType<SpawnWeaponUpgrade>(Loadout.GetUpgrade(2));
        Assert.IsType<SkillWeaponUpgrade>(Loadout.GetUpgrade(10));
        Assert.Same(ContentRepository.Entities.turret.primary.sciFi.rocket, Loadout.GetUpgrade(3).Prefab);
        Assert.Null(Loadout.GetUpgrade(9).Icon);

        Assert.Equal(Enumerable.Range(1, 7), Units.Get().Select(entry => entry.Id));
        // A missing identifier is answered in two ways: the unit table returns null, while the
        // ship and loadout tables throw.
        Assert.Null(Units.GetById(8));
        Assert.Throws<KeyNotFoundException>(() => Ships.GetUpgrade(6));
        Assert.Throws<KeyNotFoundException>(() => Loadout.GetUpgrade(0));
    }

    /// <summary>
    /// Each row holds an upgrade identifier and its prices from level 1 on, so the array length is
    /// also the highest level. For upgrade 1, level 6 costs 600 and level 7 costs 750, where the
    /// step grows from 50 to 150.
    /// </summary>
    public static TheoryData<int, int[]> Prices => new()
    {
        { 1, [350, 400, 450, 500, 550, 600, 750, 900, 1050, 1200, 1350, 1500, 1650, 1800] },
        { 2, [500, 550, 600, 650, 700, 750, 950, 1150, 1350, 1550, 1750, 1950, 2150, 2350] },
        { 3, [1500, 2000, 2500, 3000, 3500] },
        { 4, [500, 1000, 1500, 2000, 2500, 3000] },
        { 5, [600, 700, 800, 900, 1000, 1250, 1500, 1750, 2000, 2250] },
        { 6, [2000, 2500, 3000, 3500, 4000, 4500] },
        { 7, [3000, 3500] },
    };

    [Theory]
    [MemberData(nameof(Prices))]
    public void Every_unit_upgrade_costs_its_price_at_each_level_up_to_its_last(int id, int[] prices)
    {
        var upgrade = Units.GetById(id)!.Upgrade;

        Assert.Equal(prices.Length, upgrade.MaximumLevel);
        // Levels count from 1: index 0 of the row is compared with GetPrice(1).
        Assert.Equal(prices, Enumerable.Range(1, prices.Length).Select(level => upgrade.GetPrice(level).Coins));
    }

    [Fact]
    public void Unit_upgrades_hand_out_their_modifier_of_each_level()
    {
        var health = Units.GetById(1)!.Upgrade;
        // Single also demands that a level hands out exactly one modifier. It carries the whole
        // amount for that level, so level 14 gives 550 by itself and is not added to the 200 of
        // level 7.
        Assert.Equal(200, ((BaseHealthAmount)health.GetUnitModifiers(7).Single()).Amount);
        Assert.Equal(550, ((BaseHealthAmount)health.GetUnitModifiers(14).Single()).Amount);
        Assert.Equal(0.15f, ((ModifierWeaponDamagePercent)Units.GetById(6)!.Upgrade.GetUnitModifiers(3).Single()).Percent, 5);
        Assert.Equal(1f, ((ModifierSpawnWeaponLifespanAmount)Units.GetById(7)!.Upgrade.GetUnitModifiers(2).Single()).Amount, 5);
        Assert.Equal("UnitUpgrade/IncreaseArmorName", Units.GetById(4)!.Upgrade.Name);
    }

    [Fact]
    public void A_card_of_the_bare_template_shows_its_values_and_no_differences()
    {
        var cards = Ships.GetUpgrades().Cast<ICard>().Concat(Loadout.GetUpgrades());

        foreach (var card in cards)
        {
            var lines = card.CardDescription();
            Assert.NotEmpty(lines);
            // Differences are written as " (+n)" or " (-n)" after a value, so neither opening may
            // occur while no Upgrade is set.
            Assert.DoesNotContain(lines, line => line.Contains(" (+", StringComparison.Ordinal) || line.Contains(" (-", StringComparison.Ordinal));
        }
        // Index 1 is the health line of a ship card; the upgraded card below reads the same index
        // for its +50.
        Assert.Equal("ShipUpgrade/HealthAttribute", Ships.GetUpgrade(1).CardDescription()[1]);
    }

    [Fact]
    public void A_card_of_an_upgraded_ship_and_turret_shows_what_the_upgrades_added()
    {
        var host = new HeadlessHost(seed: 2);
        // The bus is process-wide, so one that another test has set is kept and only a missing one
        // is created.
        Context.SystemEventBus ??= new SystemEventBus();
        var rhino = Ships.GetUpgrade(1);
        var ship = host.World.Instantiate(rhino.Prefab, Vector3.Zero, Quaternion.Identity);
        // The loadout has to be in place before the first Step, as the turret read from
        // primaryTurrets below is there only once the loadout has been applied.
        ship.loadout = new ShipLoadout
        {
            primaryTurrets = [ContentRepository.Entities.turret.primary.sciFi.heavyPlasmaBolt],
            modifiers = [UnitModifiers.BaseHealthAmount(50), UnitModifiers.BaseArmorAmount(-1), UnitModifiers.ModifierWeaponDamagePercent(0.3f), UnitModifiers.ModifierTurretRotationSpeedAmount(25)],
        };
        host.Step();
        var turretCard = (TurretUpgrade)Loadout.GetUpgrade(7);

        // Setting Upgrade makes the card compare the template with this live object. The lines are
        // collected before Clear, which drops the reference again.
        rhino.Upgrade = ship;
        turretCard.Upgrade = ship.primaryTurrets[0];
        var shipLines = rhino.CardDescription();
        var turretLines = turretCard.CardDescription();
        rhino.Clear();
        turretCard.Clear();

        Assert.EndsWith(" (-1)", shipLines[0], StringComparison.Ordinal);
        Assert.EndsWith(" (+50)", shipLines[1], StringComparison.Ordinal);
        // The 30 percent damage modifier shows as the amount it adds to this turret, 17, and not
        // as a percentage.
        Assert.EndsWith(" (+17)", turretLines[0], StringComparison.Ordinal);
        Assert.EndsWith(" (+25)", turretLines[4], StringComparison.Ordinal);
        Assert.Null(rhino.Upgrade);
    }
}
