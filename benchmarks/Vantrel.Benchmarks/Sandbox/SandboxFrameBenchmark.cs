using System.Numerics;
using BaseLogic.Component;
using BenchmarkDotNet.Attributes;
using Engine;
using Vantrel.Content.Sandbox;

namespace Vantrel.Benchmarks.Sandbox;

/// <summary>
/// One headless frame of the kit sandbox while 1,000 of its own shots are in flight: the scene's turret keeps
/// firing, and every frame the shots that hit or expired are replaced from the scene's weapons, fanned out
/// around the turret, so the count stays at 1,000.
/// </summary>
[MemoryDiagnoser]
public class SandboxFrameBenchmark
{
    private const int ShotsInFlight = 1000;

    private readonly List<Projectile> shots = new(ShotsInFlight);
    private readonly System.Random random = new(3);
    private HeadlessHost host = null!;
    private ProjectileDefinition[] definitions = [];

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(seed: 9);
        host.World.Scenes.Register(KitSandboxScene.Definition);
        host.World.Scenes.LoadScene(KitSandboxScene.BuildIndex);
        host.RunFor(1f);
        definitions = host.World.FindComponents<ProjectileWeapon>()
            .Select(weapon => weapon.projectileDefinition!)
            .ToArray();
        TopUp();
        host.RunFor(0.5f);
    }

    [Benchmark]
    public void OneFrame()
    {
        TopUp();
        host.Step();
    }

    private void TopUp()
    {
        shots.RemoveAll(shot => shot.IsDestroyed || shot.Entity.IsDestroyQueued);
        World.Current = host.World;
        while (shots.Count < ShotsInFlight)
        {
            var definition = definitions[random.Next(definitions.Length)];
            var heading = Rotations.Euler(0f, random.NextSingle() * 360f, 0f);
            shots.Add(definition.CreateProjectile(Vector3.Transform(new Vector3(0f, 0.5f, 2f), heading), heading, null));
        }
        World.Current = null;
    }
}
