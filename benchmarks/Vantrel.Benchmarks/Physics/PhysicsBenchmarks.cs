using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Physics;

namespace Vantrel.Benchmarks.Physics;

/// <summary>
/// A busy battle: 500 ships (box colliders with rigid bodies) and 1,500 projectiles (small spheres with rigid
/// bodies) flying 2 units per step, spread over a 600 × 600 field. Projectiles do not collide with each other.
/// </summary>
[MemoryDiagnoser]
public class PhysicsBenchmarks
{
    private const int ShipCount = 500;
    private const int ProjectileCount = 1500;
    private const int ShipLayer = 8;
    private const int ProjectileLayer = 9;
    private const float FieldSize = 600f;

    private readonly List<Transform> projectiles = new();
    private readonly List<Vector3> velocities = new();
    private World world = null!;
    private PhysicsSystem physics = null!;
    private int direction = 1;

    [GlobalSetup]
    public void Setup()
    {
        world = new HeadlessHost(seed: 7).World;
        physics = world.GetOrAddSystem<PhysicsSystem>();
        physics.Layers.SetCollision(ProjectileLayer, ProjectileLayer, false);
        var random = new Random(7);
        for (var i = 0; i < ShipCount; i++)
        {
            var ship = world.CreateEntity("ship");
            ship.Layer = ShipLayer;
            ship.Transform.Position = RandomPoint(random);
            ship.Transform.Rotation = Rotations.Euler(new Vector3(0f, random.NextSingle() * 360f, 0f));
            ship.AddComponent<RigidBody>(body => body.IsKinematic = true);
            ship.AddComponent<BoxCollider>(box =>
            {
                box.Size = new Vector3(4f, 2f, 8f);
                box.IsTrigger = true;
            });
        }
        for (var i = 0; i < ProjectileCount; i++)
        {
            var projectile = world.CreateEntity("projectile");
            projectile.Layer = ProjectileLayer;
            projectile.Transform.Position = RandomPoint(random);
            projectile.AddComponent<RigidBody>(body => body.IsKinematic = true);
            projectile.AddComponent<SphereCollider>(sphere => sphere.Radius = 0.2f);
            projectiles.Add(projectile.Transform);
            var heading = random.NextSingle() * MathF.Tau;
            velocities.Add(new Vector3(MathF.Cos(heading), 0f, MathF.Sin(heading)) * 2f);
        }
        // Settle the broad-phase order and the contact table before measuring.
        for (var i = 0; i < 10; i++)
        {
            PhysicsStep();
        }
    }

    /// <summary>Moving the projectiles alone: the part of <see cref="PhysicsStep"/> that is not physics.</summary>
    [Benchmark(Baseline = true)]
    public void MoveProjectiles()
    {
        direction = -direction;
        for (var i = 0; i < projectiles.Count; i++)
        {
            projectiles[i].Position += velocities[i] * direction;
        }
    }

    /// <summary>Moves every projectile one step (back and forth, so the scene stays put) and finds the contacts.</summary>
    [Benchmark]
    public void PhysicsStep()
    {
        MoveProjectiles();
        physics.FixedStep(world);
    }

    /// <summary>A line-of-sight ray across the whole field through the thick of it.</summary>
    [Benchmark]
    public bool RaycastAcrossTheField() =>
        physics.Raycast(new Vector3(-FieldSize, 0f, 13f), Vector3.UnitX, FieldSize * 2f, 1 << ShipLayer, out _);

    /// <summary>A tap ray from a camera high above, straight down.</summary>
    [Benchmark]
    public bool RaycastFromAbove() =>
        physics.Raycast(new Vector3(40f, 500f, -25f), -Vector3.UnitY, 1000f, PhysicsLayers.AllLayers, out _);

    private static Vector3 RandomPoint(Random random) =>
        new((random.NextSingle() - 0.5f) * FieldSize, (random.NextSingle() - 0.5f) * 4f, (random.NextSingle() - 0.5f) * FieldSize);
}
