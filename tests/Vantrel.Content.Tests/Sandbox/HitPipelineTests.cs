/*
 * Sends two cannon bolts from a player ship at a pirate 30 units ahead and checks each stage up to
 * the pirate's removal. The test sets the layer rules, builds both ships, subscribes to the weapon
 * and health events, and then alternates a scheduled trigger with half a second of game time. Gun
 * supplies the weapon. The event handlers fill the lists and times that the later assertions read,
 * so they must be attached before the first trigger.
 */
using System.Numerics;
using BaseLogic.Component;
using Engine;
using Engine.Physics;
using Vantrel.Content.Sandbox;

namespace Vantrel.Content.Tests.Sandbox;

/// <summary>
/// One hit from end to end with the content's cannon bolt: fired by a weapon, flown, touching through the physics,
/// damaging, killing, removing.
/// </summary>
public class HitPipelineTests
{
    private const int PlayerShotLayer = 8;
    private const int PlayerShipLayer = 9;
    private const int EnemyShipLayer = 10;
    private readonly HeadlessHost host = new(frameTime: 1f / 60f, seed: 3);

    [Fact]
    public void A_weapon_shot_flies_hits_through_armor_with_a_critical_kills_and_the_target_is_removed_after_its_delay()
    {
        var world = host.World;
        var layers = world.GetOrAddSystem<PhysicsSystem>().Layers;
        layers.SetCollision(PlayerShotLayer, PlayerShipLayer, false);
        // The shot ends up on the faction's nonDestructibleLayer (8) and the ship on its
        // destructibleLayer (9), the pair whose collision was just switched off.
        var player = new Faction { destructibleLayer = PlayerShipLayer, nonDestructibleLayer = PlayerShotLayer };
        var enemy = new Faction { destructibleLayer = EnemyShipLayer, nonDestructibleLayer = EnemyShipLayer };

        var ship = world.CreateEntity("player ship");
        ship.AddComponent<RigidBody>(b => b.IsKinematic = true);
        var shipHull = ship.AddComponent<BoxCollider>(b => b.Size = new Vector3(3f, 3f, 3f));
        player.Apply(ship.AddComponent<Collision>(c => c.colliders = [shipHull]), ship.AddComponent<Health>(h => h.current = 100));
        var weapon = Gun(ship);
        weapon.Initialize(player);

        var target = world.CreateEntity("pirate");
        target.Transform.Position = new Vector3(0f, 0f, 30f);
        target.AddComponent<RigidBody>(b => b.IsKinematic = true);
        var hull = target.CreateChild("hull").AddComponent<BoxCollider>(b => b.Size = new Vector3(4f, 4f, 4f));
        target.AddComponent<Armor>(a => a.damageReduction = new IntValue(5, 0));
        // Two hits of 25 are needed to kill: 40 falls to 15, then to 0 and not to -10, because
        // health stops at zero.
        var health = target.AddComponent<Health>(h =>
        {
            h.current = 40;
            h.maximum = new IntValue(40, 0);
            h.destroyDelay = 0.5f;
        });
        enemy.Apply(target.AddComponent<Collision>(c => c.colliders = [hull]), health);
        var hits = new List<(int Amount, DamageSeverity Severity, Entity? Cause)>();
        // Null means the event has not come yet, so the checks can tell a missing death from one
        // at time zero.
        float? diedAt = null, removedAt = null;
        health.OnDamaged += e => hits.Add((e.Damage.Amount, e.Damage.Severity, e.Cause));
        health.OnDead += _ => diedAt = world.Clock.GameTime;
        health.OnDestroyed += _ => removedAt = world.Clock.GameTime;
        var shots = new List<Projectile>();
        weapon.OnFired += fired => shots.Add((Projectile)fired.Effect!);
        host.Step();

        // The muzzle is at z = 1 and the near face of the target's hull at z = 28: 27 units at
        // speed 240 take about 0.11 s, well inside the half second run next.
        world.Scheduler.NextFrame(() => weapon.Trigger(target));
        host.RunFor(0.5f);

        // 20 × 1.5 = 30 critical, less 5 of armor; the ship's own hull, on a layer the shot ignores, takes nothing.
        var shot = Assert.Single(shots);
        Assert.Equal(PlayerShotLayer, shot.Entity.Layer);
        Assert.Equal([(25, DamageSeverity.Critical, (Entity?)ship)], hits);
        Assert.Equal(15, health.current);
        Assert.False(shot.Entity.ActiveInHierarchy);
        Assert.NotNull(world.Find("Hit sparks"));
        Assert.Equal(100, ship.GetComponent<Health>()!.current);

        world.Scheduler.NextFrame(() => weapon.Trigger(target));
        host.RunFor(0.5f);

        Assert.Equal(2, hits.Count);
        Assert.Equal(0, health.current);
        Assert.NotNull(diedAt);
        // Death comes about 0.11 s into this run and removal 0.5 s after it, so at 0.5 s the
        // target is dead but still there. The next half second covers the rest of the delay.
        Assert.False(target.IsDestroyed);
        host.RunFor(0.5f);
        Assert.True(target.IsDestroyed);
        // Compared to one decimal place, since both times can only fall on frames, 1/60 s apart.
        Assert.Equal(0.5f, removedAt!.Value - diedAt!.Value, 1);
    }

    private static ProjectileWeapon Gun(Entity ship)
    {
        var bolt = new ProjectileTemplates(new SandboxMaterials(), new SandboxEffects()).Bolt();
        var mount = ship.CreateChild("gun");
        // Inside the own hull: only the layer matrix keeps the shot from hitting its own ship.
        mount.Transform.LocalPosition = new Vector3(0f, 0f, 1f);
        // Fast enough to cross the target's hull within one physics step.
        var weapon = WeaponAssembly.Add<StraightMovementProjectileDefinition>(mount, ship, bolt, mount.Transform, damage: 20, s => s.speed = 240f);
        // A chance of 1 makes each hit critical, so the test can expect the exact amount of 25.
        weapon.projectileDefinition!.DamageOnCollision!.criticalChance = new FloatValue(1f, 0f);
        return weapon;
    }
}
