using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;

namespace Vantrel.Benchmarks.Engine;

/// <summary>Cloning a projectile-like template of 8 components, as every shot does.</summary>
[MemoryDiagnoser]
public class CloneBenchmarks
{
    private World world = null!;
    private Entity template = null!;

    [GlobalSetup]
    public void Setup()
    {
        world = new World(seed: 1);
        template = ProjectileTemplate.Create();
        world.Instantiate(template).DestroyImmediate();
    }

    [Benchmark]
    public Entity InstantiateProjectile()
    {
        var copy = world.Instantiate(template, new Vector3(1f, 2f, 3f), Quaternion.Identity);
        copy.DestroyImmediate();
        return copy;
    }
}
