/*
 * Tests how enemy fighters pace their shots and move between attack and escape. One test drives
 * the burst behaviour by hand with a counter; the others put a fighter with a real weapon near a
 * player and step the world, reading the agent's current action. Fighter builds the ship and its
 * AI, Gun supplies a weapon with chosen timing, and Agent gives access to the state machine.
 */
using System.Numerics;
using BaseLogic.Component;
using Engine;
using Engine.Physics;

namespace Vantrel.Tests.Missions;

[Collection(MissionContextCollection.Name)]
public sealed class EnemyAgentTests : IDisposable
{
    private readonly MissionRig rig = new();

    public void Dispose() => rig.Dispose();

    [Fact]
    public void Bursts_of_two_shots_pause_before_the_next_burst()
    {
        var component = rig.World.CreateEntity("capital").AddComponent<PassByRunAiComponent>();
        var bursts = new FireTimesBehavior(shotsPerBurst: 2, waitBetweenBursts: 0.5f);
        bursts.Initialize(new AiContext(rig.Bus, component, null));
        var shots = 0;

        // All three calls happen at the same moment: two fill the burst and the third is refused.
        // At 0.3 s the 0.5 s pause still holds, and at 0.6 s it is over, so the count goes from 2
        // to 3.
        bursts.Fire(() => shots++);
        bursts.Fire(() => shots++);
        bursts.Fire(() => shots++);
        rig.Host.RunFor(0.3f);
        bursts.Fire(() => shots++);
        Assert.Equal(2, shots);

        rig.Host.RunFor(0.3f);
        bursts.Fire(() => shots++);
        Assert.Equal(3, shots);
    }

    [Fact]
    public void A_counted_shot_that_arrives_late_does_not_send_the_fighter_back_to_attacking_during_its_escape_turn()
    {
        rig.SpawnPlayer(new Vector3(0f, 0f, 2f));
        var fighter = Fighter(roundsToFire: 1, shotDelay: 0.05f, cooldown: 0.1f);
        var fired = 0;
        // Counting on the weapon's own event gives the moment the bolt leaves, which the 0.05 s
        // activation puts later than the order to fire.
        fighter.Entity.GetComponent<Ship>()!.projectileWeapons[0].OnFired += _ => fired++;
        var agent = Agent(fighter);

        var states = new HashSet<AttackRunAiAgent.Action>();
        for (var frame = 0; frame < 150; frame++)
        {
            rig.Host.Step();
            // Actions are collected from the frame of the shot onwards, because attacking before
            // it is expected. With roundsToFire at 1, that shot ends the attack, and attacking
            // again would show up in the set.
            if (fired > 0)
            {
                states.Add(agent().CurrentAction);
            }
        }

        Assert.Equal(1, fired);
        Assert.DoesNotContain(AttackRunAiAgent.Action.AttackingTarget, states);
        Assert.Equal(AttackRunAiAgent.Action.Escaping, agent().CurrentAction);
    }

    [Fact]
    public void A_fighter_whose_player_died_turns_away_instead_of_chasing_the_wreck()
    {
        var player = rig.SpawnPlayer(new Vector3(0f, 0f, 8f));
        var fighter = Fighter(roundsToFire: 3, shotDelay: 0f, cooldown: 0.1f);
        var agent = Agent(fighter);
        // The fighter must already be chasing before the player dies, or the later turn would
        // prove nothing.
        rig.Host.Step(2);
        Assert.Equal(AttackRunAiAgent.Action.MovingToTarget, agent().CurrentAction);

        MissionRig.Kill(player.Entity, null);
        rig.Host.Step();

        Assert.Equal(AttackRunAiAgent.Action.RotatingToEscape, agent().CurrentAction);
    }

    /// <summary>
    /// The agent is looked up at each call instead of once, so the function can be created before
    /// the component has its agent.
    /// </summary>
    private static Func<AttackRunAiAgent> Agent(AttackRunAiComponent component) => () => (AttackRunAiAgent)component.Agent!;

    private AttackRunAiComponent Fighter(int roundsToFire, float shotDelay, float cooldown)
    {
        var ship = rig.World.Instantiate(MissionRig.ShipTemplate(UnitComponent.UnitType.Fighter));
        ship.projectileWeapons = [Gun(ship.Entity, shotDelay, cooldown)];
        // The weapon is put in place by hand, so the ship is marked as initialized here too,
        // before the AI component is added.
        ship.initialized = true;
        return ship.Entity.AddComponent<AttackRunAiComponent>(component =>
            component.configuration = new AttackRunAiConfiguration { roundsToFire = roundsToFire });
    }

    /// <summary>
    /// Builds a weapon under the ship that fires small bolts. Speed 5 over a lifespan of 1 s gives
    /// a bolt a reach of about 5 units, enough for the player placed 2 units away in the late shot
    /// test.
    /// </summary>
    private static ProjectileWeapon Gun(Entity ship, float shotDelay, float cooldown)
    {
        var bolt = Entity.CreateTemplate("bolt");
        var sphere = bolt.AddComponent<SphereCollider>(s => s.Radius = 0.05f);
        bolt.AddComponent<Projectile>(p =>
        {
            // The collision and lifespan parts are added while the projectile is being set up, so
            // its references are filled before the template is used.
            p.collision = bolt.AddComponent<Collision>(c => c.colliders = [sphere]);
            p.lifespan = bolt.AddComponent<Lifespan>();
        });
        var mount = ship.CreateChild("gun");
        var definition = mount.AddComponent<ProjectileDefinition>(d =>
        {
            d.prefab = bolt.GetComponent<Projectile>();
            d.lifespan = 1f;
        });
        definition.components.Add(mount.AddComponent<StraightMovementProjectileDefinition>(s => s.speed = 5f));
        var weapon = mount.AddComponent<ProjectileWeapon>(w =>
        {
            w.projectileDefinition = definition;
            w.activationDuration = new FloatValue(shotDelay, 0f);
            w.cooldown = new FloatValue(cooldown, 0f);
            w.Owner = ship;
        });
        // Initialization comes last because the definition, the timings and the owner have to be
        // set first.
        weapon.Initialize(null);
        return weapon;
    }
}
