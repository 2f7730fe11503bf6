/*
 * Checks ray and overlap queries against the colliders of a PhysicsScene: which collider is found,
 * at what distance, and with what normal. Queries go to the scene's PhysicsSystem directly, except
 * in one test that uses the static facade from inside a running step. Several tests query without
 * stepping first, or right after a change, so a query must reflect the colliders' present state
 * rather than that of the last step.
 */
using System.Numerics;
using Engine;
using Engine.Physics;

namespace Engine.Tests.Physics;

public class RaycastTests
{
    private readonly PhysicsScene scene = new();

    /// <summary>
    /// The boxes' front faces lie at 4.5 and 9.5. The mask is a bit set, so 1 &lt;&lt; 4 leaves out
    /// the near box on layer 3, and the far box must then win over the sphere behind it on the same
    /// layer. No collider is on layer 5, so that mask finds nothing.
    /// </summary>
    [Fact]
    public void The_nearest_collider_on_the_ray_is_hit_even_behind_the_ones_the_mask_leaves_out()
    {
        var near = scene.Box("near", new Vector3(5f, 0f, 0f), Vector3.One, layer: 3);
        var far = scene.Box("far", new Vector3(10f, 0f, 0f), Vector3.One, layer: 4);
        scene.Sphere("farthest", new Vector3(15f, 0f, 0f), layer: 4);
        scene.Step();

        Assert.True(scene.Physics.Raycast(Vector3.Zero, Vector3.UnitX, 100f, PhysicsLayers.AllLayers, out var any));
        Assert.Same(near.GetComponent<Collider>(), any.Collider);
        Assert.True(scene.Physics.Raycast(Vector3.Zero, Vector3.UnitX, 100f, 1 << 4, out var masked));
        Assert.Same(far.GetComponent<Collider>(), masked.Collider);
        Assert.Equal(9.5f, masked.Distance, 1e-4f);
        Assert.False(scene.Physics.Raycast(Vector3.Zero, Vector3.UnitX, 100f, 1 << 5, out _));
    }

    /// <summary>
    /// The box's face is at 5 - 0.5 = 4.5, and the two limits lie 0.01 to either side of it.
    /// </summary>
    [Theory]
    [InlineData(4.49f, false)]
    [InlineData(4.51f, true)]
    public void A_hit_beyond_the_maximum_distance_is_no_hit(float maxDistance, bool expectHit)
    {
        scene.Box("box", new Vector3(5f, 0f, 0f), Vector3.One);
        scene.Step();

        Assert.Equal(expectHit, scene.Physics.Raycast(Vector3.Zero, Vector3.UnitX, maxDistance, PhysicsLayers.AllLayers, out _));
    }

    /// <summary>
    /// Expected values for solids at the origin, turned 45 degrees about y. The off-centre sphere
    /// ray at x = 0.6 meets the surface at y = -0.8, since 0.36 + 0.64 = 1. The turned box
    /// satisfies |x| + |z| = sqrt(2) on its sides, so at z = 0.5 the ray enters at x = -(sqrt(2) -
    /// 0.5), about -0.914. The capsule's straight part spans y from -2 to 2, so y = 1.5 hits its
    /// side, and its top is at 3, giving 20 - 3 = 17.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3, float, Vector3> Shapes => new()
    {
        // shape, ray origin, ray direction, expected distance, expected normal
        { "sphere", new Vector3(0f, 0f, -10f), Vector3.UnitZ, 9f, -Vector3.UnitZ },
        { "sphere", new Vector3(0.6f, -10f, 0f), Vector3.UnitY, 10f - 0.8f, new Vector3(0.6f, -0.8f, 0f) },
        { "box", new Vector3(-10f, 0.5f, 0.5f), Vector3.UnitX, 10f - (MathF.Sqrt(2f) - 0.5f), Vector3.Normalize(new Vector3(-1f, 0f, 1f)) },
        { "capsule-side", new Vector3(-10f, 1.5f, 0f), Vector3.UnitX, 9f, -Vector3.UnitX },
        { "capsule-end", new Vector3(0f, 20f, 0f), -Vector3.UnitY, 17f, Vector3.UnitY },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Rays_hit_each_solid_at_its_surface_with_its_normal(string shape, Vector3 origin, Vector3 direction, float distance, Vector3 normal)
    {
        var entity = scene.World.CreateEntity(shape);
        entity.Transform.Rotation = Rotations.Euler(new Vector3(0f, 45f, 0f));
        // The arms yield different collider types, so the declared base type is what lets the
        // switch expression compile. Both capsule names fall to the last arm.
        Collider collider = shape switch
        {
            "sphere" => entity.AddComponent<SphereCollider>(sphere => sphere.Radius = 1f),
            // Turned 45 degrees about y: its edge faces the ray.
            "box" => entity.AddComponent<BoxCollider>(box => box.Size = new Vector3(2f, 2f, 2f)),
            _ => entity.AddComponent<CapsuleCollider>(capsule =>
            {
                capsule.Radius = 1f;
                capsule.Height = 6f;
            }),
        };

        Assert.True(scene.Physics.Raycast(origin, direction, 100f, PhysicsLayers.AllLayers, out var hit));

        Assert.Same(collider, hit.Collider);
        Assert.Equal(distance, hit.Distance, 1e-3f);
        // The point is checked against the ray itself, so distance and point have to agree with
        // each other.
        Assert.True(Vector3.Distance(origin + direction * distance, hit.Point) < 1e-3f);
        Assert.True(Vector3.Distance(normal, hit.Normal) < 1e-3f, $"normal {hit.Normal}");
    }

    /// <summary>
    /// The shooter's surface lies at z = 2 on the way out and must not be reported, which leaves
    /// the target's face at z = 9.5 as the first hit.
    /// </summary>
    [Fact]
    public void A_ray_starting_inside_a_collider_passes_out_of_it_and_hits_the_next()
    {
        var shooter = scene.Sphere("shooter", Vector3.Zero, radius: 2f);
        var target = scene.Box("target", new Vector3(0f, 0f, 10f), Vector3.One);
        shooter.GetComponent<Collider>()!.IsTrigger = true;

        Assert.True(scene.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 50f, PhysicsLayers.AllLayers, out var hit));
        Assert.Same(target, hit.Entity);
    }

    [Fact]
    public void Rays_see_colliders_where_they_are_now_at_their_current_size_and_never_disabled_ones()
    {
        var mover = scene.Sphere("mover", new Vector3(0f, 0f, 10f));
        scene.Step();
        // There is no step between this move and the ray. The expected 10.4 - 0.5 = 9.9 differs
        // from the 9.5 that the pose at the last step would give.
        mover.Transform.Position = new Vector3(0f, 0f, 10.4f);
        Assert.True(scene.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 50f, PhysicsLayers.AllLayers, out var moved));
        Assert.Equal(9.9f, moved.Distance, 1e-4f);

        var collider = mover.GetComponent<SphereCollider>()!;
        scene.Step();
        // The new radius counts at once as well: 10.4 - 1 = 9.4. The same holds below for
        // switching the collider off and on.
        collider.Radius = 1f;
        Assert.True(scene.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 50f, PhysicsLayers.AllLayers, out var grown));
        Assert.Equal(9.4f, grown.Distance, 1e-4f);
        collider.Enabled = false;
        Assert.False(scene.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 50f, PhysicsLayers.AllLayers, out _));
        collider.Enabled = true;
        Assert.True(scene.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 50f, PhysicsLayers.AllLayers, out _));
    }

    /// <summary>
    /// The facade is given no world, so the ray is cast from a component's Start, which runs while
    /// the scene's world is being stepped. If Start did not run, found would stay false and the
    /// test would fail.
    /// </summary>
    [Fact]
    public void The_static_facade_uses_the_current_world()
    {
        scene.Box("box", new Vector3(0f, -5f, 0f), Vector3.One);
        RaycastHit hit = default;
        var found = false;
        var probe = scene.World.CreateEntity("probe").AddComponent<ProbeOnStart>();
        // Inside this namespace the bare name Physics means the namespace Engine.Tests.Physics, so
        // the class needs its full name.
        probe.probe = () => found = Engine.Physics.Physics.Raycast(Vector3.Zero, -Vector3.UnitY, 10f, Engine.Physics.Physics.AllLayers, out hit);

        scene.Step();

        Assert.True(found);
        Assert.Equal(4.5f, hit.Distance, 1e-4f);
    }

    /// <summary>
    /// The near sphere's surface comes to 2 - 0.5 = 1.5, inside the query radius of 1.6. The hidden
    /// one is in the same place but on a layer outside the mask, and the far box starts at 4.5.
    /// </summary>
    [Fact]
    public void Overlap_sphere_lists_the_colliders_it_touches_on_the_masked_layers()
    {
        var near = scene.Sphere("near", new Vector3(2f, 0f, 0f), layer: 1);
        scene.Sphere("hidden", new Vector3(2f, 0f, 0f), layer: 2);
        scene.Box("far", new Vector3(5f, 0f, 0f), Vector3.One, layer: 1);
        var results = new List<Collider>();

        scene.Physics.OverlapSphere(Vector3.Zero, 1.6f, 1 << 1, results);

        Assert.Same(near.GetComponent<Collider>(), Assert.Single(results));
    }

    /// <summary>
    /// Runs a test's callback from within the engine's own update; the callback is assigned after
    /// the component is added and before the step that starts it.
    /// </summary>
    private sealed class ProbeOnStart : Component
    {
        public Action? probe;

        public override void Start() => probe?.Invoke();
    }
}
