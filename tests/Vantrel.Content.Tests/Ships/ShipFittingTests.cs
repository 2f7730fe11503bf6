/*
 * Checks that ships built from the content's templates can be fitted with their loadouts and then
 * fire. Cases builds a table of hull and loadout pairs by name, and the theory runs each pair
 * through limits, fitting, health and firing in its own headless world. Two further tests look at
 * the hidden projectile copies that guns share and at a missile pod's hatch. Loadout and faction
 * must be set between Instantiate and the step or call that fits the ship. Context.SystemEventBus
 * is static, so the first test to need a bus creates one and the others reuse it.
 */
using System.Numerics;
using BaseLogic.Component;
using BaseLogic.Service;
using Engine;
using Engine.Physics;
using Vantrel.Content.Combat;
using Vantrel.Content.Tests.Repositories;
using Vantrel.Service;

namespace Vantrel.Content.Tests.Ships;

public class ShipFittingTests
{
    private static EntityPrefabRepository R => ContentRepository.Entities;

    /// <summary>Every hull with its own loadout, and every loadout the mission generators build for a hull.</summary>
    public static TheoryData<string> Fittings => new(Cases().Keys);

    /// <summary>
    /// Only the case name is passed as test data; the test looks the pair up again in a newly built
    /// table, so a name must identify one case.
    /// </summary>
    [Theory]
    [MemberData(nameof(Fittings))]
    public void Every_hull_takes_its_loadouts_within_its_hardpoints_and_fires_from_them(string fitting)
    {
        var (template, loadout) = Cases()[fitting];
        // A loadout may leave hardpoints empty but may not ask for more than the hull has. The
        // limits are checked on the template, before anything is created.
        Assert.True(loadout.primaryTurrets.Length <= template.hardpoints.primaryTurrets.Length, "primary turrets");
        Assert.True(loadout.secondaryTurrets.Length <= template.hardpoints.secondaryTurrets.Length, "secondary turrets");
        Assert.True(loadout.projectileWeapons.Length <= template.hardpoints.projectileWeapons.Length, "hull weapons");
        Assert.True(loadout.spawnWeapons.Length <= template.hardpoints.spawnWeapons.Length, "spawn weapons");
        Assert.True(loadout.skillWeapons.Length <= template.hardpoints.skillWeapons.Length, "skill weapons");
        var host = new HeadlessHost(seed: 3);
        CombatLayers.Configure(host.World.GetOrAddSystem<PhysicsSystem>().Layers);
        var ship = host.World.Instantiate(template, Vector3.Zero, Quaternion.Identity);
        // Replaces the loadout that came with the template. This has to happen before the first
        // step, which does the fitting.
        ship.loadout = loadout;
        ship.faction = R.faction.enemy;
        // Read from the template, so it holds the maximum before the loadout's modifiers are
        // applied.
        var healthBefore = template.health!.maximum.Value;

        // Game components take the mission bus when they are made; outside a mission a fresh one serves.
        Context.SystemEventBus ??= new SystemEventBus();

        // This frame fits the ship: it mounts the weapons, applies the modifiers and puts the ship
        // on its side's layer, as the assertions below check.
        host.Step();

        Assert.True(ship.initialized);
        Assert.Equal(loadout.primaryTurrets.Length, ship.primaryTurrets.Length);
        Assert.Equal(loadout.projectileWeapons.Length, ship.projectileWeapons.Length);
        Assert.Equal(loadout.spawnWeapons.Length, ship.spawnWeapons.Length);
        Assert.Equal(CombatLayers.EnemyUnit, ship.Entity.Layer);
        // Health modifiers add up as flat amounts: one of 500 raises the expected maximum by 500.
        // Modifiers of other types are filtered out, and with none the sum is 0.
        var expectedHealth = healthBefore + loadout.modifiers.OfType<BaseHealthAmount>().Sum(modifier => modifier.Amount);
        Assert.Equal(expectedHealth, ship.health!.maximum.Value);
        // Every gun the hull carries is armed for its side and shoots when triggered.
        // Mounted weapons find their owner's energy on their own first frame.
        host.Step();
        var weapons = ship.ProjectileWeapons;
        // ProjectileWeapons covers the hull's guns and those on its primary turrets, while the
        // projectileWeapons field counted above matches the hull's alone. Two hull launchers and
        // two turrets of one gun each would give 4.
        Assert.Equal(loadout.projectileWeapons.Length + loadout.primaryTurrets.Sum(turret => turret.projectileWeapons.Length), weapons.Count);
        foreach (var weapon in weapons)
        {
            Assert.Same(ship.Entity, weapon.Owner);
            Assert.Same(R.faction.enemy, weapon.faction);
            weapon.Trigger(null);
        }
        host.Step(2);
        // A lower bound on the total in the world, so a gun that puts out several projectiles does
        // not break the check.
        Assert.True(host.World.FindComponents<Projectile>().Count >= weapons.Count);
    }

    [Fact]
    public void Fitting_gives_the_guns_alike_one_hidden_projectile_copy_that_its_first_frame_and_the_next_ship_keep()
    {
        var host = new HeadlessHost(seed: 3);
        Context.SystemEventBus ??= new SystemEventBus();
        // Fits the ship at once through UnitLogic.Initialize instead of waiting for a frame, so
        // the copies can be read before the first step.
        Ship Fitted()
        {
            var ship = host.World.Instantiate(R.ship.pirate.cruiser.velisande, Vector3.Zero, Quaternion.Identity);
            ship.faction = R.faction.enemy;
            UnitLogic.Initialize(ship);
            return ship;
        }

        var first = Fitted();
        // ToList fixes the references now; a lazy query would read the guns again later and
        // compare them with themselves.
        var copies = first.ProjectileWeapons.Select(weapon => weapon.projectileDefinition!.CachedPrefab!).ToList();
        host.Step();
        var second = Fitted();

        Assert.Equal(8, copies.Count);
        // The velisande's barrels all fire one bolt and its pods one missile.
        var kinds = first.ProjectileWeapons.Select(weapon => weapon.projectileDefinition!.prefab).Distinct().Count();
        // Copies are shared per prefab: if the eight guns use two prefabs, there must be exactly
        // two different copies.
        Assert.Equal(kinds, copies.Distinct().Count());
        Assert.All(copies, copy => Assert.False(copy.IsDestroyed || copy.Entity.IsDestroyQueued || copy.Entity.ActiveInHierarchy));
        // A copy below the first ship would be tied to that ship's life, yet the next ship uses it
        // too.
        Assert.All(copies, copy => Assert.False(copy.Transform.IsChildOf(first.Transform)));
        // Same copies in the same gun order after the frame, so the first step did not replace
        // them.
        Assert.Equal(copies, first.ProjectileWeapons.Select(weapon => weapon.projectileDefinition!.CachedPrefab!));
        Assert.Equal(copies, second.ProjectileWeapons.Select(weapon => weapon.projectileDefinition!.CachedPrefab!));
    }

    [Fact]
    public void A_missile_pods_hatch_swings_open_when_it_fires_and_closes_again()
    {
        var host = new HeadlessHost(seed: 3);
        Context.SystemEventBus ??= new SystemEventBus();
        var corsair = host.World.Instantiate(R.ship.pirate.fighter.corsair, Vector3.Zero, Quaternion.Identity);
        corsair.faction = R.faction.enemy;
        host.Step(2);
        // The weapon at index 1 has to be one with a HatchRotation; the lookup on the next line
        // depends on it.
        var pod = corsair.projectileWeapons[1];
        var hatch = pod.GetComponent<HatchRotation>()!;
        var closed = hatch.hinge!.LocalRotation;

        pod.Trigger(null);
        host.RunFor(0.4f);
        // The dot product of two unit rotations is the cosine of half the angle between them, and
        // its sign carries no meaning, hence the Abs below. Under 0.9 means turned by more than
        // about 52 degrees; over 0.9999 means back within about 2 degrees.
        var open = Quaternion.Dot(closed, hatch.hinge.LocalRotation);
        host.RunFor(1.2f);

        Assert.True(MathF.Abs(open) < 0.9f, "the hatch did not open");
        Assert.True(MathF.Abs(Quaternion.Dot(closed, hatch.hinge.LocalRotation)) > 0.9999f, "the hatch did not close");
    }

    /// <summary>
    /// Builds the table afresh on each call, from the shared content templates. Entries are set by
    /// key, so a repeated name would replace the earlier case without an error.
    /// </summary>
    private static Dictionary<string, (Ship Template, ShipLoadout Loadout)> Cases()
    {
        var pirate = R.ship.pirate;
        var guns = R.rangedWeapon.pirate;
        var turrets = R.turret.primary.pirate;
        var cases = new Dictionary<string, (Ship, ShipLoadout)>();
        foreach (var hull in new[]
        {
            pirate.fighter.raider, pirate.fighter.buccaneer, pirate.fighter.corsair, pirate.corvette.hammerhead, pirate.corvette.ostravel,
            pirate.corvette.brimholt, pirate.cruiser.quennark, pirate.cruiser.solmerin, pirate.cruiser.dumaskar, pirate.cruiser.velisande,
            pirate.industrial.harvester, pirate.industrial.advancedHarvester, R.ship.sciFi.frigate.rhino, R.ship.sciFi.frigate.wyrm,
            R.ship.sciFi.frigate.echion, R.ship.sciFi.frigate.predator, R.ship.sciFi.destroyer.vanguard,
        })
        {
            cases[hull.Entity.Name + " own"] = (hull, hull.loadout);
        }
        var corsair = pirate.fighter.corsair;
        // A new loadout replaces the hull's own as a whole: only the lists named here are set, and
        // nothing is taken over from the corsair's loadout.
        cases["Corsair, plasma and advanced missiles"] = (corsair, new ShipLoadout { projectileWeapons = [guns.plasmaBolt, guns.advancedMissileLauncher, guns.advancedMissileLauncher] });
        cases["Corsair, antimatter and advanced missiles"] = (corsair, new ShipLoadout { projectileWeapons = [guns.antimatter, guns.advancedMissileLauncher, guns.advancedMissileLauncher] });
        var brimholt = pirate.corvette.brimholt;
        cases["Brimholt, plasma turrets"] = (brimholt, new ShipLoadout { projectileWeapons = [guns.advancedMissileLauncher, guns.advancedMissileLauncher], primaryTurrets = [turrets.plasmaBolt, turrets.plasmaBolt] });
        cases["Brimholt, antimatter turrets"] = (brimholt, new ShipLoadout { projectileWeapons = [guns.advancedMissileLauncher, guns.advancedMissileLauncher], primaryTurrets = [turrets.antimatter, turrets.antimatter] });
        var quennark = pirate.cruiser.quennark;
        cases["Quennark, lasers around plasma"] = (quennark, Boss(quennark, [turrets.dualPulseLaser, turrets.plasmaBolt, turrets.dualPulseLaser]));
        cases["Quennark, plasma around a laser"] = (quennark, Boss(quennark, [turrets.plasmaBolt, turrets.dualPulseLaser, turrets.plasmaBolt]));
        var dumaskar = pirate.cruiser.dumaskar;
        cases["Dumaskar, reinforced"] = (dumaskar, Boss(dumaskar, [turrets.dualPulseLaser, turrets.plasmaBolt, turrets.dualPulseLaser], UnitModifiers.BaseHealthAmount(500)));
        // Adds 12 * 250 = 3000 health and 12 * 100 = 1200 energy; only the health part enters the
        // maximum that the test expects.
        cases["Dumaskar, antimatter and fully reinforced"] = (dumaskar, Boss(dumaskar, [turrets.antimatter, turrets.plasmaBolt, turrets.antimatter],
            UnitModifiers.BaseHealthAmount(12 * 250), UnitModifiers.BaseEnergyAmount(12 * 100)));
        return cases;
    }

    // The fight-boss loadouts keep the hull's own weapons and barrier and change its turrets.
    private static ShipLoadout Boss(Ship hull, Turret[] turrets, params IUnitModifier[] modifiers) => new()
    {
        primaryTurrets = turrets,
        projectileWeapons = hull.loadout.projectileWeapons,
        spawnWeapons = hull.loadout.spawnWeapons,
        modifiers = [.. modifiers],
    };
}
