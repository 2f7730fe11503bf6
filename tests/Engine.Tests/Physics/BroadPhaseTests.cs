/*
 * Steps seeded random scenes and compares the engine's contact events and ray hits with answers
 * computed from the colliders' world shapes. PairTracker components turn began and ended events
 * into one set of touching pairs, and BruteForceContacts builds the expected set after each step.
 * Pairs are ordered by entity name on both sides, so names must be unique within a scene. Contacts
 * depend on motion during the step, so the tests record the colliders' centres before they move
 * anything.
 */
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
            // Every fourth ship has no body. Such ships can touch only colliders that do have one.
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
            // This is a distance per frame, not per second: 0.5 to 6.5 units. The spheres are 0.4
            // across, so they can jump over a thin target between two frames unless the sweep is
            // tested.
            projectiles.Add((projectile.Transform, new Vector3(MathF.Cos(heading), 0f, MathF.Sin(heading)) * (0.5f + random.NextSingle() * 6f)));
        }
        // Reports the contacts that exist from the start, so the tracked set is filled before the
        // first comparison.
        scene.Step();

        for (var frame = 0; frame < 8; frame++)
        {
            // Taken before the projectiles move, since the brute-force pass needs each collider's
            // displacement over the coming step.
            var before = colliders.ToDictionary(collider => collider, collider => collider.ComputeWorldShape().Center);
            foreach (var (transform, velocity) in projectiles)
            {
                transform.Position += velocity;
            }
            scene.Step();

            var expected = BruteForceContacts(scene.Physics, colliders, before);
            // Sets have no order, so both sides are sorted by their name pair before they are
            // compared as sequences.
            Assert.Equal(expected.OrderBy(Describe), touching.Select(Ordered).OrderBy(Describe));
            for (var ray = 0; ray < 20; ray++)
            {
                var origin = RandomPoint(random, fieldSize * 1.5f) + new Vector3(0f, random.NextSingle() * 20f - 10f, 0f);
                var direction = Vector3.Normalize(RandomPoint(random, 2f) + new Vector3(0f, random.NextSingle() - 0.5f, 0f));
                if (ray % 4 == 1)
                {
                    // Through a projectile from close by, so that small moving colliders are looked for too.
                    origin = projectiles[random.Next(projectiles.Count)].Transform.Position - direction * (1f + random.NextSingle() * 10f);
                }
                // Every third ray looks for ships only, so that the layer mask is tested too.
                var mask = ray % 3 == 0 ? 1 << ShipLayer : PhysicsLayers.AllLayers;
                var found = scene.Physics.Raycast(origin, direction, fieldSize * 2f, mask, out var hit);
                var bruteForce = BruteForceRay(colliders, origin, direction, fieldSize * 2f, mask);
                Assert.Equal(bruteForce is not null, found);
                if (found)
                {
                    // Only the distance is compared, so it does not matter which of two colliders
                    // at the same distance is reported.
                    Assert.Equal(bruteForce!.Value, hit.Distance, 1e-4f);
                }
            }
        }
    }

    /// <summary>
    /// Solids are kept for colliders whose pose and settings did not change, and pairs of two such colliders keep
    /// their last result; every way a solid or a pair can change must still reach the broad phase: teleports, turns,
    /// scale, a moving parent, new sizes, new layers, bodies coming and going, the layers' collision setting, and
    /// colliders added, destroyed, disabled and enabled again.
    /// </summary>
    [Theory]
    [InlineData(4)]
    [InlineData(5)]
    public void Kept_solids_follow_every_change_of_pose_settings_and_membership(int seed)
    {
        const float fieldSize = 40f;
        var scene = new PhysicsScene();
        var random = new Random(seed);
        var touching = new HashSet<(Collider, Collider)>();
        var colliders = new List<Collider>();
        var carrier = scene.World.CreateEntity("carrier");
        for (var i = 0; i < 40; i++)
        {
            var ship = scene.Box($"ship{i}", RandomPoint(random, fieldSize), new Vector3(2f, 2f, 4f), body: i % 3 != 0, layer: ShipLayer);
            // Every fifth ship hangs under the carrier, so its world pose changes without its own
            // transform being written.
            if (i % 5 == 0)
            {
                ship.Transform.SetParent(carrier.Transform);
            }
            colliders.Add(Track(ship, touching));
        }
        for (var i = 0; i < 60; i++)
        {
            colliders.Add(Track(scene.Sphere($"shot{i}", RandomPoint(random, fieldSize), radius: 0.3f, layer: ProjectileLayer), touching));
        }
        scene.Step();

        var added = 0;
        for (var frame = 0; frame < 12; frame++)
        {
            var before = colliders.Where(collider => collider.IsActiveAndEnabled)
                .ToDictionary(collider => collider, collider => collider.ComputeWorldShape().Center);
            carrier.Transform.Position += new Vector3(random.NextSingle() * 4f - 2f, 0f, random.NextSingle() * 4f - 2f);
            // Over 12 frames this switches ship and projectile contacts off at frame 3, on at 7
            // and off again at 11. Contacts must begin and end although no collider has changed.
            if (frame % 4 == 3)
            {
                scene.Physics.Layers.SetCollision(ShipLayer, ProjectileLayer, frame % 8 == 7);
            }
            // Destroyed colliders stay in the list but must not be touched again. The live list
            // further down drops them, as it drops disabled ones.
            foreach (var collider in colliders.Where(collider => !collider.Entity.IsDestroyed))
            {
                Change(collider, random);
            }
            // Added after the centres were recorded, so this sphere has no earlier position to
            // sweep from.
            var fresh = scene.Sphere($"late{added++}", RandomPoint(random, fieldSize), radius: 1f, layer: ProjectileLayer);
            colliders.Add(Track(fresh, touching));
            scene.Step();

            var live = colliders.Where(collider => collider.IsActiveAndEnabled).ToList();
            // A collider that was inactive or absent before the step starts from its present
            // centre and so has zero motion: one that is enabled again is not swept from wherever
            // it was last active.
            var starts = live.ToDictionary(collider => collider, collider => before.TryGetValue(collider, out var center) ? center : collider.ComputeWorldShape().Center);
            var expected = BruteForceContacts(scene.Physics, live, starts);
            // A listener on an inactive entity hears no ended contact: a contact with an inactive collider is over.
            touching.RemoveWhere(pair => !pair.Item1.IsActiveAndEnabled || !pair.Item2.IsActiveAndEnabled);
            Assert.Equal(expected.Select(Describe).Order(), touching.Select(Ordered).Select(Describe).Order());
        }
    }

    /// <summary>One random change, or none, so that most colliders keep their solids from step to step.</summary>
    private static void Change(Collider collider, Random random)
    {
        var transform = collider.Transform;
        // Draws from 9 to 13 match no case, so at least 5 in 14 leave the collider alone, and
        // guarded cases that fail do nothing as well.
        switch (random.Next(14))
        {
            case 0:
                transform.Position += new Vector3(random.NextSingle() * 6f - 3f, 0f, random.NextSingle() * 6f - 3f);
                break;
            case 1:
                transform.Rotate(new Vector3(0f, random.NextSingle() * 90f, 0f));
                break;
            case 2:
                transform.LocalScale = new Vector3(0.5f + random.NextSingle() * 2f);
                break;
            // One draw serves both shapes; the type decides which size is changed.
            case 3 when collider is BoxCollider box:
                box.Size = new Vector3(1f + random.NextSingle() * 6f, 2f, 1f + random.NextSingle() * 6f);
                break;
            case 3 when collider is SphereCollider sphere:
                sphere.Radius = 0.2f + random.NextSingle() * 2f;
                break;
            case 4:
                // A toggle, so a later draw can bring the collider back. The next case does the
                // same through its entity.
                collider.Enabled = !collider.Enabled;
                break;
            case 5:
                collider.Entity.SetActive(!collider.Entity.ActiveSelf);
                break;
            // Destruction cannot be undone, so a second draw cuts it to 1 in 56 per visit and
            // leaves enough colliders for the later frames.
            case 6 when random.Next(4) == 0:
                collider.Entity.DestroyImmediate();
                break;
            case 7:
                collider.Entity.Layer = collider.Entity.Layer == ShipLayer ? ProjectileLayer : ShipLayer;
                break;
            case 8 when collider.Entity.GetComponent<RigidBody>() is { } body:
                // Taking the body away can end contacts that depend on it although neither shape
                // has moved.
                body.Enabled = !body.Enabled;
                break;
        }
    }

    [Fact]
    public void Colliders_added_since_the_last_step_are_found_by_queries()
    {
        var scene = new PhysicsScene();
        scene.Box("old", new Vector3(0f, 0f, 50f), Vector3.One);
        scene.Step();
        // Added after the only step, so the queries below have to find it without another one.
        var fresh = scene.Box("fresh", new Vector3(0f, 0f, 10f), Vector3.One);

        Assert.True(scene.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 100f, PhysicsLayers.AllLayers, out var hit));
        // The ray meets the near face of this box at 9.5, well before the old box around 50.
        Assert.Same(fresh, hit.Collider.Entity);
        var results = new List<Collider>();
        scene.Physics.OverlapSphere(new Vector3(0f, 0f, 10f), 1f, PhysicsLayers.AllLayers, results);
        Assert.Same(fresh, Assert.Single(results).Entity);
    }

    /// <summary>
    /// Goes over each unordered pair once. A pair counts when at least one side has an attached
    /// body, their layers collide and the swept shapes overlap. The before map must hold a centre
    /// for each listed collider, or the lookup throws.
    /// </summary>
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
                // The motion of A as seen from B: if A moved 3 along x and B moved 1, the sweep
                // covers 2.
                var motion = shapeA.Center - before[a] - (shapeB.Center - before[b]);
                if (ShapeOverlap.Test(shapeA, shapeB, motion, out _))
                {
                    pairs.Add(Ordered((a, b)));
                }
            }
        }
        return pairs;
    }

    /// <summary>
    /// Returns the nearest hit distance, or null when nothing is hit. Each hit shortens the reach
    /// for the colliders after it: once one is found at 12, a later one replaces it only if the
    /// cast succeeds within 12.
    /// </summary>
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

    /// <summary>
    /// The entity must already have a collider. The configure callback hands the tracker its set,
    /// which is shared by the whole scene.
    /// </summary>
    private static Collider Track(Entity entity, HashSet<(Collider, Collider)> touching)
    {
        entity.AddComponent<PairTracker>(tracker => tracker.Touching = touching);
        return entity.GetComponent<Collider>()!;
    }

    /// <summary>
    /// Makes the tuple independent of which side reports: (shot3, ship12) becomes (ship12, shot3),
    /// because "ship" sorts before "shot". The ordinal comparison keeps this the same under every
    /// culture.
    /// </summary>
    private static (Collider, Collider) Ordered((Collider A, Collider B) pair) =>
        string.CompareOrdinal(pair.A.Entity.Name, pair.B.Entity.Name) < 0 ? pair : (pair.B, pair.A);

    private static string Describe((Collider A, Collider B) pair) => $"{pair.A.Entity.Name}-{pair.B.Entity.Name}";

    /// <summary>
    /// Centred on the origin: x and z reach half the size each way, but y stays within 2 of zero,
    /// so the scene is flat and contacts are frequent.
    /// </summary>
    private static Vector3 RandomPoint(Random random, float size) =>
        new((random.NextSingle() - 0.5f) * size, (random.NextSingle() - 0.5f) * 4f, (random.NextSingle() - 0.5f) * size);

    /// <summary>
    /// Mirrors the events as state. If both entities of a pair report the same contact, the second
    /// add or remove changes nothing, because the ordered pair is the same set entry.
    /// </summary>
    private sealed class PairTracker : Component, IContactListener
    {
        public HashSet<(Collider, Collider)> Touching { get; set; } = null!;

        public void ContactBegan(Contact contact) => Touching.Add(Ordered((contact.Collider, contact.OtherCollider)));

        public void ContactEnded(Contact contact) => Touching.Remove(Ordered((contact.Collider, contact.OtherCollider)));
    }
}
