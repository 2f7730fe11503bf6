/*
 * Builds colliders in a headless world, steps the host and reads back what the contact did.
 * CreateProjectile supplies the incoming side, while each test sets up its own ships or shield.
 * HitTarget is not called here: contacts are found during host.Step(), so positions must be set
 * before the step whose outcome is asserted. xUnit creates a new instance of the class for each
 * test, so the host and its entities are not shared between tests.
 */
using System.Numerics;
using BaseLogic.Component;
using BaseLogic.Tests.Fixtures;
using Engine;
using Engine.Physics;
using Engine.Rendering;

namespace BaseLogic.Tests.Component;

/// <summary>Hits delivered through the physics: projectile contacts become damage, shield ripples and consumed projectiles.</summary>
public class DamagePipelineTests
{
    private readonly HeadlessHost host = KitWorlds.Host();

    /// <summary>
    /// The kinematic body leaves movement to the test, which sets the position directly. The sphere
    /// reaches 0.1 around that position, a figure the overlap sums in the tests below depend on.
    /// The DamageOnCollision is returned so that a caller can set its Cause, listen to it and look
    /// at its Entity.
    /// </summary>
    private DamageOnCollision CreateProjectile(Vector3 position, int damage)
    {
        var projectile = host.World.CreateEntity("projectile");
        projectile.Transform.Position = position;
        projectile.AddComponent<RigidBody>(body => body.IsKinematic = true);
        var sphere = projectile.AddComponent<SphereCollider>(s =>
        {
            s.Radius = 0.1f;
            s.IsTrigger = true;
        });
        var collision = projectile.AddComponent<Collision>(c => c.colliders = [sphere]);
        return projectile.AddComponent<DamageOnCollision>(d =>
        {
            d.collision = collision;
            d.damage = new IntValue(damage, 0);
            d.destroySelf = true;
        });
    }

    [Fact]
    public void A_projectile_touching_a_ship_part_damages_the_ship_through_its_armor_and_is_consumed()
    {
        var ship = host.World.CreateEntity("ship");
        ship.AddComponent<RigidBody>(body => body.IsKinematic = true);
        // The collider sits on a child while Health and Armor sit on the ship, so the hit has to
        // find its way from the part to its owner. The box spans -2 to 2 on each axis.
        ship.CreateChild("hull").AddComponent<BoxCollider>(b => b.Size = new Vector3(4, 4, 4));
        ship.AddComponent<Armor>(a => a.damageReduction = new IntValue(3, 0));
        var health = ship.AddHealth(20);
        var hits = new List<(int Amount, Vector3 Point, Entity? Cause)>();
        health.OnDamaged += e => hits.Add((e.Damage.Amount, e.HitPoint, e.Cause));
        var shooter = host.World.CreateEntity("shooter");
        var projectile = CreateProjectile(new Vector3(0, 0, -20), damage: 8);
        projectile.Cause = shooter;
        // This step runs with the projectile at z = -20, clear of the hull, so the next one has a
        // starting position to sweep from.
        host.Step();

        // One step carries the projectile through the hull: the swept contact still finds it.
        projectile.Transform.Position = new Vector3(0, 0, 20);
        host.Step();

        // Armor takes 3 of the 8 points, so 5 are reported and 20 falls to 15. The point lies on
        // the face at z = 2, the side where the projectile ended up, not on the entry side at z =
        // -2.
        Assert.Equal([(5, new Vector3(0, 0, 2), (Entity?)shooter)], hits);
        Assert.Equal(15, health.current);
        Assert.True(projectile.Entity.IsDestroyed);
    }

    [Fact]
    public void A_shot_with_a_negative_damage_base_touching_in_its_first_step_does_not_heal()
    {
        var ship = host.World.CreateEntity("ship");
        ship.AddComponent<RigidBody>(body => body.IsKinematic = true);
        ship.AddComponent<BoxCollider>(b => b.Size = new Vector3(2, 2, 2));
        // Starting at 10 of 20 makes a heal visible: an unclamped -5 would leave 15.
        var health = ship.AddHealth(20, h => h.current = 10);
        // Born inside the hull: its first activation clamps the base before the physics sees the contact.
        CreateProjectile(Vector3.Zero, damage: -5);

        host.Step();

        Assert.Equal(10, health.current);
    }

    [Fact]
    public void A_projectile_touching_two_ships_at_once_is_consumed_by_the_first_only()
    {
        // Boxes 1.95 wide centred on -1 and 1 leave a gap from -0.025 to 0.025. The ships do not
        // touch each other, yet the sphere at the origin, reaching from -0.1 to 0.1, overlaps
        // both.
        var ships = new[] { -1f, 1f }.Select(x =>
        {
            var ship = host.World.CreateEntity("ship");
            ship.Transform.Position = new Vector3(x, 0, 0);
            ship.AddComponent<RigidBody>(body => body.IsKinematic = true);
            ship.AddComponent<BoxCollider>(b => b.Size = new Vector3(1.95f, 2, 2));
            return ship.AddHealth(20);
        }).ToList();
        var projectile = CreateProjectile(Vector3.Zero, damage: 8);
        var consumed = 0;
        projectile.OnSelfDestroyed += _ => consumed++;

        host.Step();

        Assert.Equal(1, consumed);
        // Sorted because the test does not fix which ship is struck first: one drops to 20 - 8 =
        // 12, the other keeps 20.
        Assert.Equal([12, 20], ships.Select(h => h.current).Order());
        Assert.True(projectile.Entity.IsDestroyed);
    }

    [Fact]
    public void A_shield_swallows_the_projectile_and_ripples_where_it_was_hit()
    {
        var shieldEntity = host.World.CreateEntity("shield");
        // Moved off the origin so that a ripple written in world coordinates would differ from one
        // in the shield's frame.
        shieldEntity.Transform.Position = new Vector3(0, 0, 5);
        var body = shieldEntity.AddComponent<RigidBody>();
        var sphere = shieldEntity.AddComponent<SphereCollider>(s => s.Radius = 3f);
        var renderer = shieldEntity.AddComponent<MeshRenderer>(r => r.SharedMaterial = new Material("ShieldRipple"));
        var controller = shieldEntity.AddComponent<ShieldController>(c =>
        {
            c.shieldMesh = renderer;
            c.shieldRenderer = renderer;
        });
        var faction = new Faction { destructibleLayer = 6, destructibleTag = "Barrier" };
        shieldEntity.AddComponent<Shield>(s =>
        {
            s.rigidbody = body;
            s.collision = shieldEntity.AddComponent<Collision>(c => c.colliders = [sphere]);
            s.faction = faction;
            s.shieldController = controller;
        });
        // The controller ignores hits in its first tenth of a second, so the run must be longer
        // than that. It also gives Shield time to set up its body and to copy the faction's layer
        // and tag.
        host.RunFor(0.2f);
        Assert.True(body.IsKinematic && !body.UseGravity);
        Assert.Equal((6, "Barrier"), (shieldEntity.Layer, shieldEntity.Tag));

        // Created already touching: the contact of its very first physics step counts.
        var projectile = CreateProjectile(new Vector3(0, 0, 1.95f), damage: 50);
        host.Step();

        Assert.True(projectile.Entity.IsDestroyed);
        var ripple = renderer.Material!.GetVector("_Pos_0");
        // The nearest point of the projectile's bounds to the shield's centre, in the shield's frame.
        Assert.Equal(0f, ripple.X);
        // 2.05 in the world minus the centre at 5 gives -2.95.
        Assert.Equal(-2.95f, ripple.Z, 4);
        Assert.InRange(ripple.W, 0.9f, 1f);
    }
}
