/*
 * Tests how Collision turns physics contacts into start and stop events. The constructor places a
 * ship with a box hull on a child entity and a trigger sphere well away from it, and records the
 * sphere's events in a list. Some tests move the sphere and step the host, so that the physics
 * reports the contact; others call the IContactListener methods directly with a handmade Contact,
 * which takes the physics out of the picture.
 */
using System.Numerics;
using BaseLogic.Component;
using BaseLogic.Tests.Fixtures;
using Engine;
using Engine.Physics;

namespace BaseLogic.Tests.Component;

public class CollisionTests
{
    private readonly HeadlessHost host = KitWorlds.Host();
    private readonly Entity ship;
    private readonly BoxCollider hull;
    private readonly Collision projectileCollision;
    private readonly List<(string Kind, Entity Target, Vector3 HitPoint)> events = new();

    public CollisionTests()
    {
        // A ship whose collider sits on a child entity, under the rigid body on the ship's root.
        ship = host.World.CreateEntity("ship");
        ship.AddComponent<RigidBody>(body => body.IsKinematic = true);
        var hullEntity = ship.CreateChild("hull");
        // Centred on the origin with size 2, the hull spans -1 to 1 on each axis, so the face
        // towards the projectile lies at z = -1.
        hull = hullEntity.AddComponent<BoxCollider>(box => box.Size = new Vector3(2, 2, 2));

        var projectile = host.World.CreateEntity("projectile");
        // Far outside the hull, so no contact exists until a test moves the projectile.
        projectile.Transform.Position = new Vector3(0, 0, -10);
        projectile.AddComponent<RigidBody>(body => body.IsKinematic = true);
        var sphere = projectile.AddComponent<SphereCollider>(s =>
        {
            s.Radius = 0.1f;
            s.IsTrigger = true;
        });
        projectileCollision = projectile.AddComponent<Collision>(c => c.colliders = [sphere]);
        projectileCollision.OnCollideStart += e => events.Add(("start", e.Target, e.HitPoint));
        projectileCollision.OnCollideStop += e => events.Add(("stop", e.Target, e.HitPoint));
    }

    [Fact]
    public void A_hit_on_a_child_collider_reports_the_rigid_body_entity_and_the_nearest_bounds_point()
    {
        host.Step();
        // With a radius of 0.1 the sphere reaches z = -0.95 and so overlaps the front face by
        // 0.05.
        projectileCollision.Transform.Position = new Vector3(0.5f, 0, -1.05f);
        host.Step();

        var (kind, target, hitPoint) = Assert.Single(events);
        Assert.Equal("start", kind);
        Assert.Same(ship, target);
        // The sphere's centre clamped to the hull's bounds: x = 0.5 is already inside, z = -1.05
        // moves to -1.
        Assert.Equal(new Vector3(0.5f, 0, -1f), hitPoint);
    }

    [Fact]
    public void The_end_of_a_contact_is_reported_too()
    {
        projectileCollision.Transform.Position = new Vector3(0, 0, -1.05f);
        host.Step();
        projectileCollision.Transform.Position = new Vector3(0, 0, -10f);
        // The swept path of the step that leaves still starts inside the hull: the contact ends one step later.
        host.Step(2);

        Assert.Equal(["start", "stop"], events.Select(e => e.Kind));
        Assert.All(events, e => Assert.Same(ship, e.Target));
    }

    [Fact]
    public void A_contact_without_subscribers_allocates_no_event()
    {
        // A new Collision is used because the projectile's already has subscribers from the
        // constructor.
        var shipCollision = ship.AddComponent<Collision>();
        IContactListener listener = shipCollision;
        var contact = new Contact(hull, projectileCollision.colliders![0], isTrigger: true, Vector3.Zero);
        // A first call outside the measurement keeps one-time costs of that path out of the count.
        listener.ContactBegan(contact);

        // The counter covers this thread only, so allocations by tests running on other threads do
        // not disturb it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
        {
            listener.ContactBegan(contact);
            listener.ContactEnded(contact);
        }
        var quiet = GC.GetAllocatedBytesForCurrentThread() - before;

        var heard = 0;
        shipCollision.OnCollideStart += _ => heard++;
        // Read again after subscribing, because the delegate itself allocates and must not pass
        // for the event's allocation.
        before = GC.GetAllocatedBytesForCurrentThread();
        listener.ContactBegan(contact);
        var loud = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, quiet);
        Assert.True(loud > 0);
        Assert.Equal(1, heard);
    }

    [Fact]
    public void Bulk_switches_reach_every_listed_collider_and_tolerate_an_absent_list()
    {
        var second = hull.Entity.AddComponent<SphereCollider>();
        var shipCollision = ship.AddComponent<Collision>(c => c.colliders = [hull, second]);

        shipCollision.SetTrigger(true);
        shipCollision.DisableColliders();
        Assert.All(new Collider[] { hull, second }, c => Assert.True(c.IsTrigger && !c.Enabled));

        shipCollision.SetTrigger(false);
        shipCollision.EnableColliders();
        Assert.All(new Collider[] { hull, second }, c => Assert.True(!c.IsTrigger && c.Enabled));

        // Its collider list was never set, and the three calls pass simply by not throwing.
        var bare = host.World.CreateEntity("bare").AddComponent<Collision>();
        bare.SetTrigger(true);
        bare.EnableColliders();
        bare.DisableColliders();
    }

    [Fact]
    public void Destruction_clears_both_event_members()
    {
        projectileCollision.Entity.DestroyImmediate();
        IContactListener listener = projectileCollision;
        // Seen from the projectile, so its own collider comes first and the hull second.
        var contact = new Contact(projectileCollision.colliders![0], hull, isTrigger: true, Vector3.Zero);

        // Called by hand, since a silent physics step alone would not show that the handlers are
        // gone.
        listener.ContactBegan(contact);
        listener.ContactEnded(contact);

        Assert.Empty(events);
    }
}
