using System.Numerics;
using BaseLogic.Component;
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Physics;

namespace Vantrel.Benchmarks.Kit;

/// <summary>
/// One frame of a headless combat scene with 1,000 projectiles of the content in flight (half cannon bolts flying
/// straight, half guided missiles) among 20 target ships. A frame lasts one physics step, so every frame finds contacts.
/// While <see cref="Firing"/>, ten weapons fire every frame and shots live two seconds, so 1,000 stay in flight while
/// ten are cloned and ten expire each frame.
/// </summary>
[MemoryDiagnoser]
public class ProjectilesInFlightBenchmark
{
    private const int ProjectileCount = 1000;
    private const int TargetCount = 20;
    private const int WeaponCount = 10;
    private const int ShotLayer = 8;
    private const int ShipLayer = 9;

    private const float FiringLifespan = ProjectileCount / WeaponCount * Clock.DefaultFixedDeltaTime;

    private readonly Random random = new(5);
    private readonly List<ProjectileWeapon> weapons = new();
    private readonly List<Entity> targets = new();
    private readonly ContentWeapons content = new();
    private HeadlessHost host = null!;

    [Params(false, true)]
    public bool Firing { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(frameTime: Clock.DefaultFixedDeltaTime, seed: 11);
        var world = host.World;
        var layers = world.GetOrAddSystem<PhysicsSystem>().Layers;
        layers.SetCollision(ShotLayer, ShotLayer, false);
        var faction = new Faction { nonDestructibleLayer = ShotLayer, destructibleLayer = ShotLayer };
        for (var i = 0; i < TargetCount; i++)
        {
            targets.Add(Target(world, new Vector3(random.Next(-80, 80), 0f, random.Next(-80, 80))));
        }
        var launcher = world.CreateEntity("launcher");
        for (var i = 0; i < WeaponCount; i++)
        {
            // Without firing, the shots outlive the whole run.
            var weapon = Weapon(launcher, guided: i % 2 == 1, Firing ? FiringLifespan : 1e6f);
            weapon.Initialize(faction);
            weapons.Add(weapon);
        }
        for (var frame = 0; frame < ProjectileCount / WeaponCount; frame++)
        {
            FireAll();
            host.Step();
        }
        // The weapons' cached templates are inactive, so only fired projectiles are found.
        var flying = world.FindComponents<Projectile>().Count;
        if (Math.Abs(flying - ProjectileCount) > WeaponCount)
        {
            throw new InvalidOperationException($"Expected {ProjectileCount} projectiles in flight, found {flying}.");
        }
    }

    [Benchmark]
    public void OneFrame()
    {
        if (Firing)
        {
            FireAll();
        }
        host.Step();
    }

    private void FireAll()
    {
        for (var i = 0; i < weapons.Count; i++)
        {
            var weapon = weapons[i];
            weapon.Transform.Rotation = Rotations.Euler(0f, random.Next(0, 360), 0f);
            weapon.Trigger(targets[random.Next(TargetCount)]);
        }
    }

    private static Entity Target(World world, Vector3 position)
    {
        var target = world.CreateEntity("target");
        target.Layer = ShipLayer;
        target.Transform.Position = position;
        target.AddComponent<RigidBody>(b => b.IsKinematic = true);
        var hull = target.AddComponent<BoxCollider>(b => b.Size = new Vector3(6f, 3f, 10f));
        target.AddComponent<Collision>(c => c.colliders = [hull]);
        target.AddComponent<Armor>(a => a.damageReduction = new IntValue(2, 0));
        target.AddComponent<Health>(h =>
        {
            h.current = int.MaxValue / 2;
            h.maximum = new IntValue(int.MaxValue / 2, 0);
        });
        return target;
    }

    private ProjectileWeapon Weapon(Entity launcher, bool guided, float lifespan)
    {
        var mount = launcher.CreateChild(guided ? "missile rack" : "cannon");
        var weapon = guided ? content.MissileRack(mount, speed: 12f, damage: 1) : content.Cannon(mount, speed: 25f, damage: 1);
        var definition = weapon.projectileDefinition!;
        definition.lifespan = lifespan;
        // Hits damage the targets but do not consume the projectiles, so the count stays at 1,000.
        definition.DamageOnCollision!.destroySelf = false;
        return weapon;
    }
}
