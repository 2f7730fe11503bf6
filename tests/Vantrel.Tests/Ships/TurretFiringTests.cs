/*
 * Checks which barrels fire when a turret or a weapon group is triggered. Each test builds its own
 * fixture, spawns a ship with the turrets it needs and calls WeaponLogic directly, with no input
 * or turning in between. Record attaches a handler to each barrel, so the order of shots can be
 * compared as a list of barrel indexes. It has to be called before the first trigger, because
 * earlier shots are not seen.
 */
using BaseLogic.Component;

namespace Vantrel.Tests.Ships;

[Collection(MissionContextCollection.Name)]
public class TurretFiringTests
{
    [Fact]
    public void A_cycling_turret_fires_its_barrels_in_turn_starting_with_the_first()
    {
        var fixture = new ShipFixture();
        var ship = fixture.Spawn(fixture.ShipTemplate(), new ShipLoadout { primaryTurrets = [fixture.TurretTemplate("t", 3, Turret.FireMode.CycleSingle)] });
        var turret = ship.primaryTurrets[0];
        var fired = Record(turret);

        // Four triggers on three barrels show the wrap from the last one back to the first.
        for (var i = 0; i < 4; i++)
        {
            WeaponLogic.TriggerProjectileWeapons(turret, null);
            fixture.Host.Step();
        }

        Assert.Equal([0, 1, 2, 0], fired);
    }

    [Fact]
    public void A_cycling_turret_moves_on_past_a_cooling_barrel_without_firing_it()
    {
        var fixture = new ShipFixture();
        var ship = fixture.Spawn(fixture.ShipTemplate(), new ShipLoadout { primaryTurrets = [fixture.TurretTemplate("t", 3, Turret.FireMode.CycleSingle, cooldown: 10f)] });
        var turret = ship.primaryTurrets[0];
        var fired = Record(turret);
        var failures = 0;
        foreach (var weapon in turret.projectileWeapons)
        {
            weapon.OnFailed += _ => failures++;
        }
        // Marks barrel 0 as the last one fired, so the cycle goes on with barrel 1.
        turret.LastWeaponFired = 0;
        // No frame runs between the four triggers, so a barrel that has fired stays in its 10 s
        // cooldown.
        WeaponLogic.TriggerProjectileWeapons(turret, null);
        WeaponLogic.TriggerProjectileWeapons(turret, null);
        WeaponLogic.TriggerProjectileWeapons(turret, null);
        WeaponLogic.TriggerProjectileWeapons(turret, null);

        // 1, 2, 0 fire; the fourth trigger reaches barrel 1 again, still cooling: skipped, and no failure reported.
        Assert.Equal([1, 2, 0], fired);
        // The index moves on to 1 although that barrel did not fire, so one cooling barrel cannot
        // hold up the cycle.
        Assert.Equal(1, turret.LastWeaponFired);
        Assert.Equal(0, failures);
    }

    [Fact]
    public void A_linked_turret_fires_every_ready_barrel_and_skips_the_cooling_one()
    {
        var fixture = new ShipFixture();
        var ship = fixture.Spawn(fixture.ShipTemplate(), new ShipLoadout { primaryTurrets = [fixture.TurretTemplate("t", 3, Turret.FireMode.Linked, cooldown: 10f)] });
        var turret = ship.primaryTurrets[0];
        var fired = Record(turret);
        // Fires the middle barrel directly to start its cooldown. That shot is recorded too, so
        // the list is cleared before the real check.
        turret.projectileWeapons[1].Trigger(null);
        fired.Clear();

        WeaponLogic.TriggerProjectileWeapons(turret, null);

        Assert.Equal([0, 2], fired);
    }

    [Fact]
    public void Group_triggers_reach_only_their_own_group_and_hull_weapons_only_fire_while_alive()
    {
        var fixture = new ShipFixture();
        var ship = fixture.Spawn(fixture.ShipTemplate(primary: 3, secondary: 1, hull: 1), new ShipLoadout
        {
            primaryTurrets = [fixture.TurretTemplate("p0", 1), fixture.TurretTemplate("p1", 1), fixture.TurretTemplate("p2", 1)],
            secondaryTurrets = [fixture.TurretTemplate("s0", 1)],
            projectileWeapons = [fixture.AddBarrel(Engine.Entity.CreateTemplate("gun"), "hull barrel")],
        });
        // Collects turn starts from both turret groups, so a primary turret that reacted to the
        // secondary trigger would show up in the list.
        var started = new List<TurretRotation>();
        foreach (var turret in ship.primaryTurrets.Concat(ship.secondaryTurrets))
        {
            turret.turretRotation!.OnStarted += e => started.Add(e.Source);
        }
        var secondaryShots = 0;
        ship.secondaryTurrets[0].projectileWeapons[0].OnFired += _ => secondaryShots++;
        var hullShots = 0;
        ship.projectileWeapons[0].OnFired += _ => hullShots++;

        WeaponLogic.TriggerSecondaryTurretsRotation(ship, new System.Numerics.Vector3(3f, 0f, 3f));
        WeaponLogic.TriggerSecondaryTurretsProjectileWeapons(ship, null);
        WeaponLogic.TriggerProjectileWeapons(ship, null);
        // Sets health to zero without going through Damage. The ship object remains, and the
        // second hull trigger must add no shot to the first.
        ship.health!.current = 0;
        WeaponLogic.TriggerProjectileWeapons(ship, null);

        Assert.Equal([ship.secondaryTurrets[0].turretRotation!], started);
        Assert.Equal(1, secondaryShots);
        Assert.Equal(1, hullShots);
        Assert.Same(ship.primaryTurrets[1], WeaponLogic.GetShipTurret(ship, ship.primaryTurrets[1].turretRotation!));
        // The lookup covers the primary turrets only, so a secondary turret's rotation yields
        // null.
        Assert.Null(WeaponLogic.GetShipTurret(ship, ship.secondaryTurrets[0].turretRotation!));
    }

    private static List<int> Record(Turret turret)
    {
        var fired = new List<int>();
        for (var i = 0; i < turret.projectileWeapons.Length; i++)
        {
            // The lambda needs its own copy: the loop variable is shared by all passes, so
            // handlers capturing i would all report the barrel count.
            var index = i;
            turret.projectileWeapons[i].OnFired += _ => fired.Add(index);
        }
        return fired;
    }
}
