using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Platform;
using Vantrel.Content;

namespace Vantrel.Benchmarks.Ui;

/// <summary>
/// One still headless frame of the busiest menu screen: the leaderboard dialog with 50 rows (200 cells) open
/// over the player home, beside the home screen alone as the baseline. The frame runs the interface's pointer,
/// keyboard and layout passes over every element, as the window does before it draws.
/// </summary>
[MemoryDiagnoser]
public class LeaderboardOverHomeBenchmark
{
    private const int Rows = 50;

    private HeadlessHost home = null!;
    private HeadlessHost leaderboard = null!;

    [GlobalSetup]
    public void Setup()
    {
        home = OpenHome();
        leaderboard = OpenHome();
        World.Current = leaderboard.World;
        var scores = Enumerable.Range(0, Rows)
            .Select(i => new RankedScore(90000 - i * 700, i + 1, "Pilot " + (i + 1), 1709596800000 + i * 86400000L))
            .ToList();
        leaderboard.World.FindComponent<PlayPanel>()!.instancedLeaderboardDialog!.Show(scores, true, "Pilot 25");
        World.Current = null;
        leaderboard.RunFor(1f);
    }

    [Benchmark(Baseline = true)]
    public void HomeFrame() => home.Step();

    [Benchmark]
    public void LeaderboardOverHomeFrame() => leaderboard.Step();

    private static HeadlessHost OpenHome()
    {
        var host = new HeadlessHost(seed: 4);
        host.World.Platform = PlatformServices.CreateTemporary();
        VantrelContent.Register(host.World);
        host.World.Scenes.LoadScene(SceneLoader.SCENE_PLAYER_HOME);
        host.RunFor(2f);
        return host;
    }
}
