/*
 * Checks how UnitLogic fits a ship: it mounts the loadout's weapons and turrets on the hardpoints,
 * hands them owner and faction, and then applies the modifiers. Tests build templates and a
 * loadout with ShipFixture, spawn or instantiate the ship, and inspect the result. The order of
 * mounting is observed through a static log, written by a component attached to the templates and
 * by a recording modifier. The remaining tests cover the queries on a fitted ship and the
 * switching off of thrusters.
 */
using BaseLogic.Component;
using BaseLogic.Service;
using Engine;

namespace Vantrel.Tests.Ships;

[Collection(MissionContextCollection.Name)]
public class UnitLogicTests
{
    /// <summary>
    /// Static because the nested component and modifier write to it without a reference to the
    /// test. A test that reads it must clear it first, since entries outlive the test instance.
    /// </summary>
    private static readonly List<string> Log = new();

    [Fact]
    public void Fitting_mounts_the_groups_in_order_then_applies_the_modifiers_in_list_order()
    {
        Log.Clear();
        var fixture = new ShipFixture();
        var template = fixture.ShipTemplate(primary: 2, secondary: 1, hull: 1, spawn: 1, skill: 1);
        var loadout = new ShipLoadout
        {
            projectileWeapons = [Logged(fixture.AddBarrel(Entity.CreateTemplate("hull gun"), "hull barrel"), "hull")],
            spawnWeapons = [Logged(fixture.SpawnWeaponTemplate(), "spawn")],
            skillWeapons = [Logged(fixture.RepairWeaponTemplate(), "skill")],
            primaryTurrets = [Logged(fixture.TurretTemplate("p0", 1), "primary 0"), Logged(fixture.TurretTemplate("p1", 2), "primary 1")],
            secondaryTurrets = [Logged(fixture.TurretTemplate("s0", 1), "secondary")],
            modifiers = [new RecordingModifier("first"), new RecordingModifier("second")],
        };

        var ship = fixture.Spawn(template, loadout);

        // Five weapons are the hull gun, one barrel on primary 0, two on primary 1 and one on the
        // secondary turret. Both modifiers see all five, so mounting has to finish before the
        // first modifier runs, or a modifier would miss the later barrels.
        Assert.Equal(["hull", "spawn", "skill", "primary 0", "primary 1", "secondary", "first sees 5 weapons", "second sees 5 weapons"], Log);
        Assert.True(ship.initialized);
        // The hull's weapons first, then primary barrels, then secondary ones.
        Assert.Equal(
            [ship.projectileWeapons[0], .. ship.primaryTurrets[0].projectileWeapons, .. ship.primaryTurrets[1].projectileWeapons, ship.secondaryTurrets[0].projectileWeapons[0]],
            ship.ProjectileWeapons);
        // Barrels on turrets also name the ship's entity as owner, not the turret that carries
        // them.
        Assert.All(ship.ProjectileWeapons, weapon =>
        {
            Assert.Same(ship.Entity, weapon.Owner);
            Assert.Same(fixture.PlayerFaction, weapon.faction);
            Assert.Same(ship.Entity, weapon.projectileDefinition!.Owner);
        });
        Assert.All(ship.primaryTurrets.Concat(ship.secondaryTurrets), turret => Assert.Same(ship, turret.owner));
        Assert.Same(ship, ship.skillWeapons[0].skillWeaponComponent!.owner);
        Assert.Same(fixture.PlayerFaction, ship.spawnWeapons[0].faction);
        // A turret's index in the loadout is also the index of its hardpoint, and it sits exactly
        // at that hardpoint's position.
        Assert.Same(ship.hardpoints.primaryTurrets[1], ship.primaryTurrets[1].Transform.Parent);
        Assert.Equal(ship.hardpoints.primaryTurrets[1].Position, ship.primaryTurrets[1].Transform.Position);
    }

    [Fact]
    public void A_group_without_hardpoints_is_not_mounted_and_a_ship_fitted_by_its_creator_is_not_fitted_again()
    {
        // The secondary turret in the loadout has no hardpoint at all, so its group is skipped
        // without an error. A group with some hardpoints but too few of them throws instead.
        var fixture = new ShipFixture();
        var template = fixture.ShipTemplate(primary: 1, secondary: 0);
        template.loadout = new ShipLoadout
        {
            primaryTurrets = [fixture.TurretTemplate("p", 1)],
            secondaryTurrets = [fixture.TurretTemplate("s", 1)],
            modifiers = [new BaseHealthAmount(null, 10)],
        };
        var ship = fixture.World.Instantiate(template);

        // Fitting by hand comes before the first step, where the ship would otherwise fit itself.
        // A second fitting would show as a base health of 120 instead of 110 and as two children
        // on the hardpoint.
        UnitLogic.Initialize(ship);
        fixture.Host.Step();

        Assert.Empty(ship.secondaryTurrets);
        Assert.Equal(110, ship.health!.maximum.Base);
        Assert.Equal(1, ship.hardpoints.primaryTurrets[0].ChildCount);
    }

    [Fact]
    public void A_loadout_longer_than_the_hardpoints_fails_with_the_fix_in_the_message()
    {
        var fixture = new ShipFixture();
        var template = fixture.ShipTemplate(primary: 1);
        template.loadout = new ShipLoadout { primaryTurrets = [fixture.TurretTemplate("a", 1), fixture.TurretTemplate("b", 1)] };
        // The flag does not stop an explicit call to Initialize, which still goes on to compare
        // the loadout with the hardpoints and throws.
        template.initialized = true;
        var ship = fixture.World.Instantiate(template);

        var error = Assert.Throws<InvalidOperationException>(() => UnitLogic.Initialize(ship));
        Assert.Contains("1 hardpoints for Turret but its loadout holds 2", error.Message);
    }

    [Fact]
    public void Fitting_initialises_the_jump_drive_and_the_queries_read_the_fitted_ship()
    {
        var fixture = new ShipFixture();
        var template = fixture.ShipTemplate(primary: 2, spawn: 1);
        // The drive is added to the template before the spawn, so the ship already carries it when
        // fitting hands out the faction.
        template.Entity.AddComponent<JumpDrive>();
        var ship = fixture.Spawn(template, new ShipLoadout
        {
            primaryTurrets = [fixture.TurretTemplate("a", 1), fixture.TurretTemplate("b", 1)],
            spawnWeapons = [fixture.SpawnWeaponTemplate()],
        });

        Assert.Same(fixture.PlayerFaction, ship.GetComponent<JumpDrive>()!.faction);
        Assert.Equal(ship.primaryTurrets.Select(t => t.turretRotation), UnitLogic.GetTurretComponents(ship.Entity));
        Assert.Equal([ship.spawnWeapons[0]], UnitLogic.GetSpawnWeaponComponents(ship.Entity));
        Assert.True(UnitLogic.HasAny(ship.primaryTurrets));
        Assert.False(UnitLogic.HasAny(ship.secondaryTurrets));
        // The type argument has to be written out because null gives the compiler nothing to infer
        // it from.
        Assert.False(UnitLogic.HasAny<int>(null));
    }

    [Fact]
    public void Thrusters_are_switched_off()
    {
        var fixture = new ShipFixture();
        var template = fixture.ShipTemplate();
        var flame = template.Entity.CreateChild("flame");
        template.hardpoints.thrusters = [flame.Transform];
        var ship = fixture.Spawn(template, new ShipLoadout());

        UnitLogic.DisableThrusters(ship);

        Assert.False(ship.hardpoints.thrusters[0].Entity.ActiveSelf);
        Assert.True(ship.Entity.ActiveSelf);
    }

    /// <summary>
    /// Marks a template and returns the same object, so it can be used inline in a loadout. The
    /// label is logged when a copy of the template is created in the world, not when the template
    /// is marked, which is why each label appears once.
    /// </summary>
    private static T Logged<T>(T template, string name) where T : Engine.Component
    {
        template.Entity.AddComponent<CreationLog>(log => log.label = name);
        return template;
    }

    private sealed class CreationLog : Engine.Component
    {
        public string label = string.Empty;

        public override void Create() => Log.Add(label);
    }

    /// <summary>
    /// Records the weapon count at the moment it is applied, which shows whether mounting was
    /// complete by then.
    /// </summary>
    private sealed class RecordingModifier(string name) : IUnitModifier
    {
        public string Description => name;

        public bool CanBeUsedBy(Unit unit) => true;

        public void Apply(Unit unit) => Log.Add($"{name} sees {unit.ProjectileWeapons.Count} weapons");
    }
}
