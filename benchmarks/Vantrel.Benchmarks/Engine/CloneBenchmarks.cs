using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;

namespace Vantrel.Benchmarks.Engine;

/// <summary>
/// Cloning a projectile-like template of 8 components, as every shot does: a burst of shots is cloned and
/// destroyed, then the (otherwise empty) world steps a frame so pending starts drain as they would in the game.
/// Figures are per shot.
/// </summary>
[MemoryDiagnoser]
public class CloneBenchmarks
{
    private const int ShotsPerFrame = 16;

    private World world = null!;
    private Entity template = null!;

    [GlobalSetup]
    public void Setup()
    {
        world = new World(seed: 1);
        template = ProjectileTemplate.Create();
        world.Instantiate(template).DestroyImmediate();
    }

    [Benchmark(OperationsPerInvoke = ShotsPerFrame)]
    public void InstantiateProjectile()
    {
        for (var i = 0; i < ShotsPerFrame; i++)
        {
            world.Instantiate(template, new Vector3(i, 2f, 3f), Quaternion.Identity).DestroyImmediate();
        }
        world.Step(1f / 60f);
    }
}
