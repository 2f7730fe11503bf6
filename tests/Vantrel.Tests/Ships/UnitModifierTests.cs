/*
 * Checks the arithmetic, the fit conditions and the descriptions of the unit modifiers, and the
 * way an upgrade applies its list of them. Fitted spawns a ship with known health, damage and
 * weapons; a test applies modifiers to it and compares the base and modifier halves of each value.
 * Modifiers are created either by constructor, with a function or null for the text, or through
 * UnitModifiers, whose texts come from the localization table. Several results depend on the order
 * of application, because a later modifier reads what an earlier one left.
 */
using System.Globalization;
using BaseLogic.Component;
using BaseLogic.Service;
using Engine.Ui.Localization;
using Vantrel.Service;

namespace Vantrel.Tests.Ships;

[Collection(MissionContextCollection.Name)]
public class UnitModifierTests
{
    private readonly ShipFixture fixture = new();

    /// <summary>
    /// Starting from 150 of 150, a base change of -200 would give -50, so base and current stop at
    /// 1. The same amount as a modifier is stored in full as -200, and only current health is held
    /// at 1. A base gain of 50 raises current health along with the maximum, to 200.
    /// </summary>
    [Theory]
    [InlineData(true, -200, 1, 1, 0)]
    [InlineData(false, -200, 1, 150, -200)]
    [InlineData(true, 50, 200, 200, 0)]
    public void Health_amounts_keep_the_unit_alive(bool toBase, int amount, int current, int maximumBase, int maximumModifier)
    {
        var ship = Fitted(health: 150);
        IUnitModifier modifier = toBase ? new BaseHealthAmount(null, amount) : new ModifierHealthAmount(null, amount);

        modifier.Apply(ship);

        Assert.Equal((current, maximumBase, maximumModifier), (ship.health!.current, ship.health.maximum.Base, ship.health.maximum.Modifier));
    }

    /// <summary>
    /// 10 × 1.25 = 12.5 becomes 12 and 14 × 1.25 = 17.5 becomes 18. Rounding halves away from zero
    /// would give 13 in the first case.
    /// </summary>
    [Theory]
    [InlineData(10, 0.25f, 12)]
    [InlineData(14, 0.25f, 18)]
    public void A_base_damage_percent_rounds_halves_to_even(int damage, float percent, int expected)
    {
        var ship = Fitted(damage: damage);

        new BaseWeaponDamagePercent(null, percent).Apply(ship);

        Assert.All(Damages(ship), value => Assert.Equal(expected, value.Damage.Base));
    }

    [Fact]
    public void Weapon_modifiers_change_every_barrel_of_the_ship()
    {
        var ship = Fitted(damage: 20);
        // A starting modifier of 5 shows whether the percentage is added to the existing modifier
        // or replaces it.
        foreach (var damage in Damages(ship))
        {
            damage.Damage.Modifier = 5;
        }
        foreach (var weapon in ship.ProjectileWeapons)
        {
            weapon.cooldown = new FloatValue(1f, 0f);
        }

        // The percentage is taken from the base and added to the modifier: 5 + 0.3 × 20 = 11,
        // while the base stays 20.
        new ModifierWeaponDamagePercent(null, 0.3f).Apply(ship);
        new BaseWeaponCooldownAmount(null, -0.5f).Apply(ship);
        // This value acts as a share of the base cooldown, which the line before has brought down
        // from 1 to 0.5, so 0.25 × 0.5 = 0.125 is stored. In the opposite order it would be 0.25.
        new ModifierWeaponCooldownAmount(null, 0.25f).Apply(ship);
        new BaseWeaponCriticalChanceAmount(null, 0.1f).Apply(ship);
        new ModifierWeaponCriticalMultiplierAmount(null, 0.5f).Apply(ship);

        // One hull gun and one barrel on each of the two turrets.
        Assert.Equal(3, ship.ProjectileWeapons.Count);
        Assert.All(Damages(ship), damage => Assert.Equal((20, 11, 0.1f, 0.5f), (damage.Damage.Base, damage.Damage.Modifier, damage.CriticalChance.Base, damage.CriticalMultiplier.Modifier)));
        // The modifier reads the base as the earlier modifier left it.
        Assert.All(ship.ProjectileWeapons, weapon => Assert.Equal((0.5f, 0.125f), (weapon.cooldown.Base, weapon.cooldown.Modifier)));
    }

    [Fact]
    public void Critical_multipliers_are_only_of_use_to_a_unit_that_can_hit_critically()
    {
        var ship = Fitted();
        var multiplier = new BaseWeaponCriticalMultiplierAmount(null, 0.5f);
        Assert.False(multiplier.CanBeUsedBy(ship));

        // The chance is added to the modifier half only, so the condition has to take that half
        // into account and not just the base.
        new ModifierWeaponCriticalChanceAmount(null, 0.05f).Apply(ship);

        Assert.True(multiplier.CanBeUsedBy(ship));
    }

    [Fact]
    public void Armor_energy_and_the_games_own_modifiers_change_their_numbers()
    {
        var ship = Fitted();
        var armor = ship.Entity.AddComponent<Armor>(a => a.damageReduction = new IntValue(10, 0));
        // The armor is added after fitting, so the ship's reference to it is set by hand.
        ship.armor = armor;
        var recharge = ship.Entity.AddComponent<RechargeOverTimeComponent>();
        var energy = ship.GetComponent<Energy>()!;

        // The order matters: (10 + 4) × 1.5 = 21, while the percentage first would give 15 + 4 =
        // 19.
        new BaseArmorAmount(null, 4).Apply(ship);
        new BaseArmorPercent(null, 0.5f).Apply(ship);
        new ModifierArmorAmount(null, 2).Apply(ship);
        new BaseEnergyAmount(null, 20).Apply(ship);
        new ModifierEnergyAmount(null, -500).Apply(ship);
        UnitModifiers.ModifierEnergyRechargeAmount(3).Apply(ship);
        UnitModifiers.ModifierSpawnWeaponLifespanAmount(0.5f).Apply(ship);
        UnitModifiers.ModifierTurretRotationSpeedAmount(30).Apply(ship);

        Assert.Equal((21, 2), (armor.damageReduction.Base, armor.damageReduction.Modifier));
        // As with health, a modifier of -500 is stored in full and the current energy is held at
        // 1.
        Assert.Equal((1, 120, -500), (energy.current, energy.maximum.Base, energy.maximum.Modifier));
        Assert.Equal(3, recharge.Configuration.amount);
        Assert.Equal(5.5f, ship.spawnWeapons[0].lifespan);
        Assert.All(ship.primaryTurrets, turret => Assert.Equal(30f, turret.turretRotation!.rotationSpeed.Modifier));
    }

    [Fact]
    public void The_games_modifiers_say_which_units_they_fit()
    {
        var ship = Fitted();
        var rock = fixture.World.CreateEntity("rock").AddComponent<TestUnit>();

        Assert.True(UnitModifiers.ModifierSpawnWeaponLifespanAmount(1f).CanBeUsedBy(ship));
        Assert.False(UnitModifiers.ModifierSpawnWeaponLifespanAmount(1f).CanBeUsedBy(rock));
        // The ship has energy but no recharge component here, and without that the recharge
        // modifier does not fit.
        Assert.False(UnitModifiers.ModifierEnergyRechargeAmount(1).CanBeUsedBy(ship));
        Assert.False(UnitModifiers.BaseEnergyAmount(1).CanBeUsedBy(rock));
        Assert.False(UnitModifiers.ModifierTurretRotationSpeedAmount(1).CanBeUsedBy(rock));
        // There is no assertion because the test passes when applying to a unit without turrets
        // does not throw.
        UnitModifiers.ModifierTurretRotationSpeedAmount(1).Apply(rock);
    }

    /// <summary>
    /// A positive value gets a plus sign, zero gets none and a negative value keeps its minus. The
    /// decimal separator comes from the table's culture, so 0.5 reads +0.5 in English and +0,5 in
    /// Spanish.
    /// </summary>
    [Theory]
    [InlineData("en", "+15%", "+0.5", "0", "-3")]
    [InlineData("es", "+15%", "+0,5", "0", "-3")]
    public void Descriptions_put_the_formatted_value_into_the_placeholder(string language, string percent, string lifespan, string zero, string negative)
    {
        var localization = Localization.Of(fixture.World);
        localization.AddTable(new TranslationTable(language, CultureInfo.GetCultureInfo(language), new Dictionary<string, string>
        {
            [UnitModifiers.KEY_MODIFIER_WEAPON_DAMAGE_PERCENT] = "[{0}]",
            [UnitModifiers.KEY_MODIFIER_SPAWN_WEAPON_LIFESPAN_AMOUNT] = "[{0}]",
            [UnitModifiers.KEY_BASE_ARMOR_AMOUNT] = "[{0}]",
            [UnitModifiers.KEY_BASE_HEALTH_AMOUNT] = "[{0}]",
        }));
        localization.SetLanguage(language);

        Assert.Equal($"[{percent}]", UnitModifiers.ModifierWeaponDamagePercent(0.15f).Description);
        Assert.Equal($"[{lifespan}]", UnitModifiers.ModifierSpawnWeaponLifespanAmount(0.5f).Description);
        Assert.Equal($"[{zero}]", UnitModifiers.BaseArmorAmount(0).Description);
        Assert.Equal($"[{negative}]", UnitModifiers.BaseHealthAmount(-3).Description);
        // The table has no entry for this key, so the key itself is shown without the value.
        Assert.Equal(UnitModifiers.KEY_BASE_ENERGY_AMOUNT, UnitModifiers.BaseEnergyAmount(5).Description);
    }

    [Fact]
    public void An_upgrade_applies_and_describes_its_levels_modifiers_in_order()
    {
        var ship = Fitted(health: 100);
        var upgrade = new TestUpgrade();

        // At level 2 the first modifier adds 5 × 2 = 10, taking base and current health to 110.
        // The second adds 900 as a modifier, so current health reaches 1010 while the base stays
        // 110.
        upgrade.Apply(ship, 2);

        Assert.Equal(110, ship.health!.maximum.Base);
        Assert.Equal(1010, ship.health.current);
        Assert.Equal("health 10\nbonus 900", upgrade.Description(2));
    }

    /// <summary>
    /// Health and damage are set on the templates before the spawn, so the ship starts with them.
    /// Current health and the base maximum get the same value, which means each test begins with a
    /// ship at full health.
    /// </summary>
    private Ship Fitted(int health = 100, int damage = 10)
    {
        var template = fixture.ShipTemplate(primary: 2, hull: 1, spawn: 1);
        template.health!.current = template.health.maximum.Base = health;
        var gun = fixture.AddBarrel(Engine.Entity.CreateTemplate("gun"), "hull barrel", damage: damage);
        return fixture.Spawn(template, new ShipLoadout
        {
            primaryTurrets = [Turret(damage), Turret(damage)],
            projectileWeapons = [gun],
            spawnWeapons = [fixture.SpawnWeaponTemplate(lifespan: 5f)],
        });
    }

    private Turret Turret(int damage)
    {
        var turret = fixture.TurretTemplate("turret", 1);
        // The turret template takes no damage argument, so the number is written into the
        // projectile definition of its single barrel.
        turret.projectileWeapons[0].projectileDefinition!.DamageOnCollision!.damage = new IntValue(damage, 0);
        return turret;
    }

    /// <summary>
    /// Returns the live damage objects: a value written through them is seen by modifiers applied
    /// later.
    /// </summary>
    private static IEnumerable<WeaponDamage> Damages(Ship ship) => ModifierMath.WeaponDamages(ship);

    /// <summary>
    /// A unit with none of a ship's weapons, turrets or energy, for the cases where a modifier must
    /// not fit.
    /// </summary>
    private sealed class TestUnit : Unit;

    private sealed class TestUpgrade() : Upgrade(new Price(1, 0), new LinearPriceMultiplier(1f), 3)
    {
        public override List<IUnitModifier> GetUnitModifiers(int level) =>
        [
            new BaseHealthAmount(value => $"health {value}", 5 * level),
            new ModifierHealthAmount(value => $"bonus {value}", 900),
        ];
    }
}
