using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Rendering;
using Vantrel.Content;
using Vantrel.Content.Range;

namespace Vantrel.Benchmarks.Content;

/// <summary>
/// One headless frame of the practice range with everything firing: the pirates of every class shoot at the
/// player's ship, the destroyer's gatlings defend it against rocks and raiders, and the player's turret is sent
/// at a new point whenever it may fire again, with the button held as a player does.
/// </summary>
[MemoryDiagnoser]
public class RangeFrameBenchmark
{
    private HeadlessHost host = null!;
    private Vector2[] aims = [];
    private int nextAim;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(seed: 9);
        VantrelContent.Register(host.World);
        host.World.Scenes.LoadScene(RangeScene.BuildIndex);
        host.RunFor(4f);
        var camera = host.World.FindComponent<Camera>()!;
        World.Current = host.World;
        aims = [.. new[] { new Vector3(-4f, 0f, 3f), new Vector3(0f, 0f, 4.5f), new Vector3(3f, 0f, 2f) }.Select(point => camera.WorldToScreenPoint(point).AsVector2())];
        World.Current = null;
        host.PressPointer(aims[0]);
        host.RunFor(2f);
    }

    [Benchmark]
    public void OneFrame()
    {
        host.MovePointer(aims[nextAim]);
        nextAim = (nextAim + 1) % aims.Length;
        host.Step();
    }
}
