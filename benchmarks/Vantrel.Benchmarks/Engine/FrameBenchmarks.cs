using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;

namespace Vantrel.Benchmarks.Engine;

/// <summary>One frame of a world of 2,000 entities, each with a per-frame component and a waiting routine.</summary>
[MemoryDiagnoser]
public class FrameBenchmarks
{
    private const int EntityCount = 2000;
    private HeadlessHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(seed: 1);
        for (var i = 0; i < EntityCount; i++)
        {
            var entity = host.World.CreateEntity($"unit {i}");
            entity.AddComponent<Spinner>();
            host.World.Scheduler.Start(Pulse(i * 0.001f), entity);
        }
        // Reach the steady state: starts done, lists compacted, routines parked.
        host.Step(10);
    }

    [Benchmark]
    public void StepFrame() => host.Step();

    private static IEnumerator<Wait> Pulse(float offset)
    {
        yield return Wait.Seconds(offset);
        while (true)
        {
            yield return Wait.Seconds(0.5f);
        }
    }

    private sealed class Spinner : Component
    {
        public override void Update() => Transform.Rotate(new Vector3(0f, 90f * World.Clock.DeltaTime, 0f));
    }
}
