using System.Numerics;
using BaseLogic.Component;
using BenchmarkDotNet.Attributes;
using Engine;

namespace Vantrel.Benchmarks.Ai;

/// <summary>
/// One selection pass of a ship's automatic defence among 200 tagged candidates spread over the battle: collecting
/// them by tag and side, sorting both sides by distance and engaging the closest in range. A quarter are corvettes
/// and a tenth carry no health, so the filters take part too. The game runs the three steps every 0.25–0.5 s.
/// </summary>
[MemoryDiagnoser]
public class AutoDefenseSelectionBenchmark
{
    private const int CandidateCount = 200;

    private AutoDefenseBehaviour defence = null!;

    [GlobalSetup]
    public void Setup()
    {
        var host = new HeadlessHost(seed: 3);
        var world = host.World;
        Context.SystemEventBus = new SystemEventBus();
        Context.GameHelper = new GameHelper();
        var enemy = new Faction { destructibleLayer = 10, nonDestructibleLayer = 11, destructibleTag = "Enemy" };
        var ship = Ship(world);
        defence = ship.Entity.AddComponent<AutoDefenseBehaviour>(d =>
        {
            d.controlledUnit = ship;
            d.targetFactions = [enemy];
        });
        var random = new Random(17);
        for (var i = 0; i < CandidateCount; i++)
        {
            var candidate = world.CreateEntity($"candidate {i}");
            candidate.Tag = enemy.destructibleTag;
            candidate.Transform.Position = new Vector3(random.NextSingle() * 20f - 10f, 0f, random.NextSingle() * 20f - 10f);
            var type = i % 4 == 0 ? UnitComponent.UnitType.Corvette : i % 2 == 0 ? UnitComponent.UnitType.Fighter : UnitComponent.UnitType.Asteroid;
            candidate.AddComponent<UnitComponent>(unit => unit.unitType = type);
            if (i % 10 != 0)
            {
                candidate.AddComponent<Health>(health =>
                {
                    health.current = 10;
                    health.maximum = new IntValue(10, 0);
                });
            }
        }
        host.Step();
    }

    [Benchmark]
    public Entity? SelectionPass()
    {
        defence.RefreshTargets();
        defence.SortTargets();
        defence.SelectNextTarget();
        return defence.currentTarget.Target;
    }

    /// <summary>A fitted hull with one secondary turret whose bolts reach 6 units.</summary>
    private static Ship Ship(World world)
    {
        var hull = world.CreateEntity("hull");
        var ship = hull.AddComponent<Ship>(s => s.initialized = true);
        var turretEntity = hull.CreateChild("gatling");
        var bolt = Entity.CreateTemplate("bolt").AddComponent<Projectile>();
        var barrel = turretEntity.CreateChild("barrel");
        var definition = barrel.AddComponent<ProjectileDefinition>(d =>
        {
            d.prefab = bolt;
            d.lifespan = 0.6f;
        });
        definition.components.Add(barrel.AddComponent<StraightMovementProjectileDefinition>(s => s.speed = 10f));
        var weapon = barrel.AddComponent<ProjectileWeapon>(w => w.projectileDefinition = definition);
        var turret = turretEntity.AddComponent<Turret>(t =>
        {
            t.turretRotation = turretEntity.AddComponent<TurretRotation>(r => r.rotationSpeed = new FloatValue(360f, 0f));
            t.projectileWeapons = [weapon];
            t.owner = ship;
        });
        ship.secondaryTurrets = [turret];
        return ship;
    }
}
