using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;
using Vantrel.Content.Repositories;
using Vantrel.Service;

namespace Vantrel.Benchmarks.Content;

/// <summary>
/// Cloning and fitting the most heavily armed hull, the velisande cruiser, with its own loadout (four turrets with
/// six barrels, two missile launchers, a barrier) and the two reinforcement modifiers the bosses of difficulty 12
/// carry, as a spawn does it: clone the template, hand it the loadout, fit it, then destroy it. A frame then passes,
/// as it does in the game between spawns: it drains the start queue, which would otherwise hold every destroyed ship
/// of the run and turn the figure into one of the garbage collector promoting them.
/// </summary>
[MemoryDiagnoser]
public class ShipFittingBenchmark
{
    private World world = null!;
    private Ship template = null!;
    private ShipLoadout loadout = null!;
    private EntityPrefabRepository repository = null!;

    [GlobalSetup]
    public void Setup()
    {
        world = new World(seed: 1);
        Context.SystemEventBus ??= new SystemEventBus();
        Context.GameHelper ??= new GameHelper();
        repository = Entity.CreateTemplate("Content").AddComponent<EntityPrefabRepository>(EntityContent.Fill);
        template = repository.ship.pirate.cruiser.velisande;
        loadout = new ShipLoadout
        {
            primaryTurrets = template.loadout.primaryTurrets,
            projectileWeapons = template.loadout.projectileWeapons,
            spawnWeapons = template.loadout.spawnWeapons,
            modifiers = [UnitModifiers.BaseHealthAmount(3000), UnitModifiers.BaseEnergyAmount(1200)],
        };
        CloneAndFit();
    }

    [Benchmark]
    public void CloneAndFit()
    {
        World.Current = world;
        var ship = world.Instantiate(template, Vector3.Zero, Quaternion.Identity);
        ship.loadout = loadout;
        ship.faction = repository.faction.enemy;
        UnitLogic.Initialize(ship);
        ship.Entity.DestroyImmediate();
        world.Step(1f / 60f);
        World.Current = null;
    }
}
