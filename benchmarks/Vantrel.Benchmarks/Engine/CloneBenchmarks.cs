using System.Numerics;
using BaseLogic.Component;
using BenchmarkDotNet.Attributes;
using Engine;
using Vantrel.Benchmarks.Kit;

namespace Vantrel.Benchmarks.Engine;

/// <summary>
/// Cloning the content's cannon bolt as every shot does: the weapon's equipped, cached copy (rigid body, trigger
/// sphere, collision, lifespan, projectile, straight movement, damage and its mesh child) is cloned and destroyed in
/// a burst, then the otherwise empty world steps a frame so pending starts drain as they would in the game.
/// Figures are per shot.
/// </summary>
[MemoryDiagnoser]
public class CloneBenchmarks
{
    private const int ShotsPerFrame = 16;

    private World world = null!;
    private ProjectileDefinition definition = null!;

    [GlobalSetup]
    public void Setup()
    {
        world = new World(seed: 1);
        var weapon = new ContentWeapons().Cannon(world.CreateEntity("cannon"), speed: 45f, damage: 14);
        weapon.Initialize(new Faction());
        definition = weapon.projectileDefinition!;
        definition.CreateProjectile(Vector3.Zero, Quaternion.Identity, null).Entity.DestroyImmediate();
    }

    [Benchmark(OperationsPerInvoke = ShotsPerFrame)]
    public void InstantiateProjectile()
    {
        for (var i = 0; i < ShotsPerFrame; i++)
        {
            definition.CreateProjectile(new Vector3(i, 2f, 3f), Quaternion.Identity, null).Entity.DestroyImmediate();
        }
        world.Step(1f / 60f);
    }
}
