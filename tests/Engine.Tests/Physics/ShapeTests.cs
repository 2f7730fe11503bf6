/*
 * Checks the geometry of sphere, box and capsule colliders: whether pairs touch, how bounds and
 * closest points follow the transform, and how far a segment is from a box. The pair tests build
 * two entities with Build, give the first a body and a recorder, and read the outcome from a
 * single step. The bounds tests query colliders without stepping. The segment test calls
 * ShapeGeometry directly and compares its answer with dense sampling.
 */
using System.Numerics;
using Engine;
using Engine.Physics;

namespace Engine.Tests.Physics;

/// <summary>Overlaps, bounds and closest points of the three collider kinds, through the public collider API.</summary>
public class ShapeTests
{
    private readonly PhysicsScene scene = new();

    /// <summary>
    /// Spheres and boxes reach 0.5 along x, and the upright capsule reaches 0.5 sideways and 1.5
    /// upwards. Most rows therefore sit just either side of a sum such as 0.5 + 0.5 = 1 or 1.5 +
    /// 0.5 = 2. A box turned 45 degrees points a corner along x and reaches about 0.707, so 1.19
    /// still touches, although an unturned box would be clear of it. On the diagonal the turned box
    /// shows a flat face, only 0.5 from its centre.
    /// </summary>
    public static TheoryData<string, Vector3, bool> Pairs => new()
    {
        // kind pair, position of the second collider, touching
        { "sphere-sphere", new Vector3(0.99f, 0f, 0f), true },
        { "sphere-sphere", new Vector3(1.01f, 0f, 0f), false },
        { "sphere-box", new Vector3(0.99f, 0f, 0f), true },
        { "sphere-box", new Vector3(1.2f, 1.2f, 0f), false },
        { "sphere-rotated-box", new Vector3(1.19f, 0f, 0f), true },
        { "sphere-rotated-box", new Vector3(1.2f, 1.2f, 0f), false },
        { "capsule-sphere", new Vector3(0f, 1.99f, 0f), true },
        { "capsule-sphere", new Vector3(0.99f, 0.5f, 0f), true },
        { "capsule-sphere", new Vector3(0f, 2.01f, 0f), false },
        { "capsule-box", new Vector3(0f, 1.99f, 0f), true },
        { "capsule-box", new Vector3(1.01f, 1.6f, 0f), false },
        { "capsule-capsule", new Vector3(0.99f, 0f, 0f), true },
        { "capsule-capsule", new Vector3(1.01f, 0f, 0f), false },
        { "box-box", new Vector3(0.99f, 0.99f, 0f), true },
        { "box-box", new Vector3(1.01f, 0f, 0f), false },
        { "box-rotated-box", new Vector3(1.19f, 0f, 0f), true },
        { "box-rotated-box", new Vector3(1.25f, 1.25f, 0f), false },
    };

    /// <summary>
    /// A row's name is split at its first hyphen only: "sphere-rotated-box" gives "sphere" and
    /// "rotated-box", and the second part is then reduced to "box" with the rotation flag set.
    /// </summary>
    [Theory]
    [MemberData(nameof(Pairs))]
    public void Colliders_touch_exactly_when_their_solids_overlap(string kinds, Vector3 secondPosition, bool touching)
    {
        var first = Build(kinds.Split('-')[0], Vector3.Zero, rotated: false);
        var secondKind = kinds[(kinds.IndexOf('-') + 1)..];
        Build(secondKind.Replace("rotated-", string.Empty), secondPosition, rotated: secondKind.StartsWith("rotated"));
        // One body is enough for the pair to make contact, and the recorder sits on the same
        // entity.
        first.AddComponent<RigidBody>();
        var recorder = scene.Listen(first, "first");

        scene.Step();

        Assert.Equal(touching, recorder.Contacts.Count == 1);
    }

    /// <summary>
    /// Size 1 scaled by (2, 1, 2) gives half sizes of 1, 0.5 and 1. Turned 45 degrees about y, the
    /// box reaches cos 45 + sin 45 = sqrt(2) along world x, while its height is unaffected.
    /// </summary>
    [Fact]
    public void Bounds_and_closest_points_follow_the_pose_and_scale()
    {
        var entity = scene.World.CreateEntity("box");
        entity.Transform.Position = new Vector3(10f, 0f, 0f);
        entity.Transform.Rotation = Rotations.Euler(new Vector3(0f, 45f, 0f));
        entity.Transform.LocalScale = new Vector3(2f, 1f, 2f);
        var box = entity.AddComponent<BoxCollider>(collider => collider.Size = new Vector3(1f, 1f, 1f));
        var diagonal = MathF.Sqrt(2f);

        Assert.Equal(new Vector3(10f, 0f, 0f), box.Bounds.Center);
        Assert.Equal(diagonal, box.Bounds.Extents.X, 1e-4f);
        Assert.Equal(0.5f, box.Bounds.Extents.Y, 1e-4f);
        // Along the box's own x axis the face lies 1 unit out; its bounds reach sqrt(2) along the world axes.
        var outward = Vector3.Transform(Vector3.UnitX, entity.Transform.Rotation);
        // The query point lies 5 units out along the box's own axis, so the answer is on the face
        // 1 unit out, at x of about 10.707. The bounds, in contrast, are aligned to the world and
        // answer 10 + sqrt(2) below.
        Assert.Equal(10f + outward.X, box.ClosestPoint(new Vector3(10f, 0f, 0f) + outward * 5f).X, 1e-4f);
        Assert.Equal(new Vector3(10f + diagonal, 0f, 0f), box.ClosestPointOnBounds(new Vector3(20f, 0f, 0f)));
        // A point inside the box is its own closest point; it is not pushed out to the surface.
        Assert.True(Vector3.Distance(new Vector3(10.1f, 0.2f, 0f), box.ClosestPoint(new Vector3(10.1f, 0.2f, 0f))) < 1e-5f);

        var sphere = scene.World.CreateEntity("sphere").AddComponent<SphereCollider>(collider => collider.Radius = 1f);
        sphere.Transform.LocalScale = new Vector3(1f, 3f, 1f);
        // The radius of 1 is scaled by 3 along y, so the surface above the centre is at y = 3.
        Assert.Equal(new Vector3(0f, 3f, 0f), sphere.ClosestPoint(new Vector3(0f, 7f, 0f)));
    }

    /// <summary>
    /// Height includes the round ends, so the capsule extends 4 / 2 = 2 along its direction and
    /// just the radius of 0.5 along the other two axes.
    /// </summary>
    [Theory]
    [InlineData(CapsuleDirection.X, 2f, 0.5f, 0.5f)]
    [InlineData(CapsuleDirection.Y, 0.5f, 2f, 0.5f)]
    [InlineData(CapsuleDirection.Z, 0.5f, 0.5f, 2f)]
    public void A_capsule_reaches_half_its_height_along_its_direction(CapsuleDirection direction, float x, float y, float z)
    {
        var capsule = scene.World.CreateEntity("capsule").AddComponent<CapsuleCollider>(collider =>
        {
            collider.Radius = 0.5f;
            collider.Height = 4f;
            collider.Direction = direction;
        });

        Assert.Equal(new Vector3(x, y, z), capsule.Bounds.Extents);
    }

    /// <summary>
    /// Sampling can only find a distance equal to or greater than the true least one, so it serves
    /// as an upper bound that comes close from above.
    /// </summary>
    [Fact]
    public void Segment_to_box_distance_is_the_least_over_the_segment()
    {
        // The fixed seed repeats the same 200 cases on each run, so a failing round can be
        // reproduced.
        var random = new Random(11);
        for (var round = 0; round < 200; round++)
        {
            // Adding 0.2 to each component keeps the box from becoming flat when a random
            // component is near zero.
            var box = ColliderShape.Box(Point(random, 2f), Rotations.Euler(Point(random, 180f)), new Vector3(0.2f) + Vector3.Abs(Point(random, 2f)));
            var start = Point(random, 6f);
            // Some segments run along a face, where the distance is flat over a stretch.
            var end = round % 4 == 0 ? start + box.AxisX * 3f : Point(random, 6f);
            var distanceSquared = ShapeGeometry.SegmentBox(start, end, box, out var onSegment, out var onBox);

            var sampled = float.MaxValue;
            // The loop includes both ends of the segment. A segment is at most about 10.4 long, so
            // neighbouring samples are about 0.005 apart.
            for (var i = 0; i <= 2000; i++)
            {
                var point = Vector3.Lerp(start, end, i / 2000f);
                sampled = MathF.Min(sampled, Vector3.DistanceSquared(point, ShapeGeometry.ClosestPoint(box, point)));
            }
            // The computed distance may fall below the sampled one by the sampling error, for
            // which 0.01 is ample, but may exceed it only by rounding. Roots are compared because
            // the tolerances are meant as lengths.
            Assert.InRange(MathF.Sqrt(distanceSquared), MathF.Sqrt(sampled) - 0.01f, MathF.Sqrt(sampled) + 1e-4f);
            // The two returned points must be exactly as far apart as the returned distance says,
            // which catches a right distance paired with wrong points.
            Assert.Equal(distanceSquared, Vector3.DistanceSquared(onSegment, onBox), 1e-3f);
        }
    }

    /// <summary>
    /// Components fall between -size / 2 and size / 2, so a size of 6 gives coordinates from -3 up
    /// to 3.
    /// </summary>
    private static Vector3 Point(Random random, float size) =>
        new((random.NextSingle() - 0.5f) * size, (random.NextSingle() - 0.5f) * size, (random.NextSingle() - 0.5f) * size);

    /// <summary>
    /// Creates the collider without a body, leaving the caller to decide which side gets one. The
    /// rotation is about z, in the plane in which the pair positions vary. A kind other than
    /// "sphere" or "box" becomes a capsule.
    /// </summary>
    private Entity Build(string kind, Vector3 position, bool rotated)
    {
        var entity = scene.World.CreateEntity(kind);
        entity.Transform.Position = position;
        if (rotated)
        {
            entity.Transform.Rotation = Rotations.Euler(new Vector3(0f, 0f, 45f));
        }
        switch (kind)
        {
            case "sphere":
                entity.AddComponent<SphereCollider>(sphere => sphere.Radius = 0.5f);
                break;
            case "box":
                entity.AddComponent<BoxCollider>(box => box.Size = Vector3.One);
                break;
            default:
                // Upright, 3 tall: its segment runs from y = -1 to y = 1.
                entity.AddComponent<CapsuleCollider>(capsule =>
                {
                    capsule.Radius = 0.5f;
                    capsule.Height = 3f;
                });
                break;
        }
        return entity;
    }
}
