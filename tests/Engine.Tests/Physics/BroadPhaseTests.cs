using System.Numerics;
using Engine;
using Engine.Physics;

namespace Engine.Tests.Physics;

/// <summary>
/// The grid broad phase against a brute-force pass over every pair and every collider, on random battlefields:
/// turned boxes, fast swept spheres, colliders without bodies, one huge box and a layer that ignores itself.
/// </summary>
public class BroadPhaseTests
{
    private const int ShipLayer = 8;
    private const int ProjectileLayer = 9;

    [Theory]
    [InlineData(1, 60f)]
    [InlineData(2, 20f)]
    [InlineData(3, 300f)]
    public void Contacts_and_rays_match_a_brute_force_pass(int seed, float fieldSize)
    {
        var scene = new PhysicsScene();
        scene.Physics.Layers.SetCollision(ProjectileLayer, ProjectileLayer, false);
        var random = new Random(seed);
        var touching = new HashSet<(Collider, Collider)>();
        var colliders = new List<Collider>();
        for (var i = 0; i < 60; i++)
        {
            var ship = scene.Box($"ship{i}", RandomPoint(random, fieldSize), new Vector3(1f + random.NextSingle() * 6f, 2f, 2f + random.NextSingle() * 8f), body: i % 4 != 0, layer: ShipLayer);
            ship.Transform.Rotation = Rotations.Euler(new Vector3(0f, random.NextSingle() * 360f, 0f));
            colliders.Add(Track(ship, touching));
        }
        var station = scene.Box("station", RandomPoint(random, fieldSize), new Vector3(fieldSize * 0.6f, 4f, fieldSize * 0.3f), body: false, layer: ShipLayer);
        colliders.Add(Track(station, touching));
        var projectiles = new List<(Transform Transform, Vector3 Velocity)>();
        for (var i = 0; i < 200; i++)
        {
            var projectile = scene.Sphere($"shot{i}", RandomPoint(random, fieldSize), radius: 0.2f, layer: ProjectileLayer);
            colliders.Add(Track(projectile, touching));
            var heading = random.NextSingle() * MathF.Tau;
            projectiles.Add((projectile.Transform, new Vector3(MathF.Cos(heading), 0f, MathF.Sin(heading)) * (0.5f + random.NextSingle() * 6f)));
        }
        scene.Step();

        for (var frame = 0; frame < 8; frame++)
        {
            var before = colliders.ToDictionary(collider => collider, collider => collider.ComputeWorldShape().Center);
            foreach (var (transform, velocity) in projectiles)
            {
                transform.Position += velocity;
            }
            scene.Step();

            var expected = BruteForceContacts(scene.Physics, colliders, before);
            Assert.Equal(expected.OrderBy(Describe), touching.Select(Ordered).OrderBy(Describe));
            for (var ray = 0; ray < 20; ray++)
            {
                var origin = RandomPoint(random, fieldSize * 1.5f) + new Vector3(0f, random.NextSingle() * 20f - 10f, 0f);
                var direction = Vector3.Normalize(RandomPoint(random, 2f) + new Vector3(0f, random.NextSingle() - 0.5f, 0f));
                var mask = ray % 3 == 0 ? 1 << ShipLayer : PhysicsLayers.AllLayers;
                var found = scene.Physics.Raycast(origin, direction, fieldSize * 2f, mask, out var hit);
                var bruteForce = BruteForceRay(colliders, origin, direction, fieldSize * 2f, mask);
                Assert.Equal(bruteForce is not null, found);
                if (found)
                {
                    Assert.Equal(bruteForce!.Value, hit.Distance, 1e-4f);
                }
            }
        }
    }

    [Fact]
    public void Colliders_added_since_the_last_step_are_found_by_queries()
    {
        var scene = new PhysicsScene();
        scene.Box("old", new Vector3(0f, 0f, 50f), Vector3.One);
        scene.Step();
        var fresh = scene.Box("fresh", new Vector3(0f, 0f, 10f), Vector3.One);

        Assert.True(scene.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 100f, PhysicsLayers.AllLayers, out var hit));
        Assert.Same(fresh, hit.Collider.Entity);
        var results = new List<Collider>();
        scene.Physics.OverlapSphere(new Vector3(0f, 0f, 10f), 1f, PhysicsLayers.AllLayers, results);
        Assert.Same(fresh, Assert.Single(results).Entity);
    }

    private static HashSet<(Collider, Collider)> BruteForceContacts(PhysicsSystem physics, List<Collider> colliders, Dictionary<Collider, Vector3> before)
    {
        var pairs = new HashSet<(Collider, Collider)>();
        for (var i = 0; i < colliders.Count; i++)
        {
            for (var j = i + 1; j < colliders.Count; j++)
            {
                var (a, b) = (colliders[i], colliders[j]);
                if ((a.AttachedRigidBody is null && b.AttachedRigidBody is null) || !physics.Layers.Collides(a.Entity.Layer, b.Entity.Layer))
                {
                    continue;
                }
                var shapeA = a.ComputeWorldShape();
                var shapeB = b.ComputeWorldShape();
                var motion = shapeA.Center - before[a] - (shapeB.Center - before[b]);
                if (ShapeOverlap.Test(shapeA, shapeB, motion, out _))
                {
                    pairs.Add(Ordered((a, b)));
                }
            }
        }
        return pairs;
    }

    private static float? BruteForceRay(List<Collider> colliders, Vector3 origin, Vector3 direction, float maxDistance, int mask)
    {
        float? nearest = null;
        foreach (var collider in colliders)
        {
            if ((mask & (1 << collider.Entity.Layer)) != 0
                && ShapeRaycast.Cast(collider.ComputeWorldShape(), origin, direction, nearest ?? maxDistance, out var distance, out _))
            {
                nearest = distance;
            }
        }
        return nearest;
    }

    private static Collider Track(Entity entity, HashSet<(Collider, Collider)> touching)
    {
        entity.AddComponent<PairTracker>(tracker => tracker.Touching = touching);
        return entity.GetComponent<Collider>()!;
    }

    private static (Collider, Collider) Ordered((Collider A, Collider B) pair) =>
        string.CompareOrdinal(pair.A.Entity.Name, pair.B.Entity.Name) < 0 ? pair : (pair.B, pair.A);

    private static string Describe((Collider A, Collider B) pair) => $"{pair.A.Entity.Name}-{pair.B.Entity.Name}";

    private static Vector3 RandomPoint(Random random, float size) =>
        new((random.NextSingle() - 0.5f) * size, (random.NextSingle() - 0.5f) * 4f, (random.NextSingle() - 0.5f) * size);

    private sealed class PairTracker : Component, IContactListener
    {
        public HashSet<(Collider, Collider)> Touching { get; set; } = null!;

        public void ContactBegan(Contact contact) => Touching.Add(Ordered((contact.Collider, contact.OtherCollider)));

        public void ContactEnded(Contact contact) => Touching.Remove(Ordered((contact.Collider, contact.OtherCollider)));
    }
}
