using BenchmarkDotNet.Attributes;
using Engine;

namespace Vantrel.Benchmarks.Mission;

/// <summary>
/// One headless frame of the gather-resource mission of difficulty 12, its busiest kind (twice the asteroids, a larger
/// fighter group), after 180 s of play with the bot at the controls and the ship kept alive. The goal is a mean frame
/// under 1 ms (6 % of the 16.7 ms budget) and under 1 KB allocated per frame.
/// </summary>
[MemoryDiagnoser]
public class GatherMissionBenchmark
{
    private const int Seed = 12;
    private const float FastForwardSeconds = 180f;
    private HeadlessHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        (host, _) = MissionHost.Start(MissionLoader.MissionGameMode.GatherResource, 12, MissionLocation.KhanoDarkness, Seed, keepPlayerAlive: true);
        // The goal would end the run early: the count needed is out of reach, so the mission keeps its full load.
        host.Step();
        host.World.FindComponent<GatherResourceGoal>()!.Configuration.resourcesToGather = int.MaxValue;
        MissionHost.PlayUntil(host, FastForwardSeconds);
    }

    [Benchmark]
    public void MissionFrame() => host.Step();
}
