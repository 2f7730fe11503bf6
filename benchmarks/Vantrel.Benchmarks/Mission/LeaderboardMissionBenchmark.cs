using BenchmarkDotNet.Attributes;
using Engine;

namespace Vantrel.Benchmarks.Mission;

/// <summary>
/// One headless frame of the leaderboard mission (difficulty 9) in the real combat scene, at the state reached after
/// <see cref="FastForwardSeconds"/> of play with the bot at the controls and the ship kept alive: 300 s, and 600 s,
/// its busiest state. The goal is a mean frame under 1 ms (6 % of the 16.7 ms budget) and under 1 KB allocated per frame.
/// </summary>
[MemoryDiagnoser]
public class LeaderboardMissionBenchmark
{
    private const int Seed = 9;
    private HeadlessHost host = null!;

    [Params(300, 600)]
    public int FastForwardSeconds { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        (host, _) = MissionHost.Start(MissionLoader.MissionGameMode.Leaderboard, 9, MissionLocation.OmniaRedSystem, Seed, keepPlayerAlive: true);
        MissionHost.PlayUntil(host, FastForwardSeconds);
    }

    [Benchmark]
    public void MissionFrame() => host.Step();
}
