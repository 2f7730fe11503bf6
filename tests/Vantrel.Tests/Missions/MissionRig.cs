/*
 * Sets up the world that mission tests run in and tears it down again. The constructor makes this
 * rig's world, bus and helper the ones that code reading the static World.Current and Context will
 * find, then starts the helper on the bus and logs each announced unit. The static template
 * methods build small prefabs. The instance methods put entities into the world and, for players
 * and units, raise the matching spawn event by hand. A test creates one rig, steps Host to let
 * time pass, and disposes the rig at the end.
 */
using System.Numerics;
using BaseLogic.Component;
using Engine;
using Engine.Physics;

namespace Vantrel.Tests.Missions;

/// <summary>Mission tests share the static service context, so they run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class MissionContextCollection
{
    /// <summary>
    /// A constant, because attribute arguments must be compile-time values; the test classes name
    /// the collection through it.
    /// </summary>
    public const string Name = "Mission context";
}

/// <summary>A headless mission world with a fresh bus and helper in the context, and small unit templates.</summary>
public sealed class MissionRig : IDisposable
{
    /// <summary>
    /// Field initializers run before the constructor body, so this holds the world that was current
    /// before the rig replaced it.
    /// </summary>
    private readonly World? previousWorld = World.Current;

    public MissionRig(int seed = 7)
    {
        Host = new HeadlessHost(seed: seed);
        World.Current = World;
        Context.SystemEventBus = Bus;
        Context.GameHelper = Helper;
        Helper.Start(Bus, null, null);
        // The values are copied at the moment of the announcement, because the unit may move or
        // change later. A unit without movement is logged with zero velocity, and one without a
        // loot component with null loot.
        Bus.UnitSpawnedEvent.Subscribe(data => Spawned.Add(new SpawnRecord(
            World.Clock.GameTime,
            data,
            data.spawnedUnit!.Transform.Position,
            data.spawnedUnit.Transform.EulerAngles.Y,
            data.spawnedUnit.GetComponent<MovementComponent>()?.linearVelocity ?? Vector3.Zero,
            data.spawnedUnit.GetComponent<OnDeadDropLootComponent>()?.lootDrop,
            data.spawnedUnit.GetComponent<OffScreenIndicatorComponent>() is not null)));
    }

    public HeadlessHost Host { get; }

    public World World => Host.World;

    public SystemEventBus Bus { get; } = new();

    public GameHelper Helper { get; } = new();

    /// <summary>Every unit announced, with the game time of the announcement.</summary>
    public List<SpawnRecord> Spawned { get; } = [];

    public void Dispose()
    {
        Helper.Destroy();
        World.Current = previousWorld;
    }

    /// <summary>An area box of the given centre and full size.</summary>
    public BoxCollider Area(Vector3 center, Vector3 size, string name = "area")
    {
        var entity = World.CreateEntity(name);
        entity.Transform.Position = center;
        return entity.AddComponent<BoxCollider>(box =>
        {
            box.Size = size;
            box.IsTrigger = true;
        });
    }

    /// <summary>The player's ship at a position, registered as spawned.</summary>
    public PlayerComponent SpawnPlayer(Vector3 position = default, int hitPoints = 100)
    {
        var entity = World.CreateEntity("player");
        entity.Transform.Position = position;
        AddHealth(entity, hitPoints);
        entity.AddComponent<Ship>();
        // The id is set while the component is being added, so the event below carries a player
        // that already has it.
        var player = entity.AddComponent<PlayerComponent>(component => component.id = 1);
        Bus.PlayerSpawnedEvent.Invoke(new PlayerSpawnedEventData { playerComponent = player });
        return player;
    }

    public static Asteroid AsteroidTemplate(string name = "rock")
    {
        var template = Entity.CreateTemplate(name);
        var health = AddHealth(template, 10);
        template.AddComponent<UnitComponent>(unit => unit.unitType = UnitComponent.UnitType.Asteroid);
        var movement = template.AddComponent<MovementComponent>();
        return template.AddComponent<Asteroid>(asteroid =>
        {
            asteroid.health = health;
            asteroid.movement = movement;
        });
    }

    /// <summary>
    /// Unlike the asteroid template, only health is wired into the main component; the movement
    /// component is present but not assigned to the ship.
    /// </summary>
    public static Ship ShipTemplate(UnitComponent.UnitType unitType, string name = "pirate")
    {
        var template = Entity.CreateTemplate(name);
        var health = AddHealth(template, 10);
        template.AddComponent<UnitComponent>(unit => unit.unitType = unitType);
        template.AddComponent<MovementComponent>();
        return template.AddComponent<Ship>(ship => ship.health = health);
    }

    public static LootDrop LootTemplate(int credits = 5)
    {
        var template = Entity.CreateTemplate("loot");
        template.AddComponent<RewardComponent>(reward => reward.credits = credits);
        return template.AddComponent<LootDrop>();
    }

    /// <summary>A unit of the given class in the world, announced like a spawn.</summary>
    public Entity SpawnUnit(UnitComponent.UnitType unitType)
    {
        // Every unit type gets a Ship, even Asteroid: just UnitComponent.unitType differs. The
        // template is made anew per call, and the instance itself serves as the archetype in the
        // event.
        var ship = World.Instantiate(ShipTemplate(unitType));
        Bus.UnitSpawnedEvent.Invoke(new UnitSpawnedEventData { archetype = ship, spawnedUnit = ship.Entity });
        return ship.Entity;
    }

    /// <summary>A unit as it was announced.</summary>
    public sealed record SpawnRecord(float Time, UnitSpawnedEventData Data, Vector3 Position, float Yaw, Vector3 Velocity, LootDrop? Loot, bool Marked);

    /// <summary>
    /// The 1000 damage far exceeds the 10 hit points of the templates, so one call is enough. The
    /// cause is the entity credited with the kill, or null for no one. The unit must have a Health
    /// component.
    /// </summary>
    public static void Kill(Entity unit, Entity? cause) => unit.GetComponent<Health>()!.Damage(1000, unit.Transform.Position, cause);

    /// <summary>
    /// Current and maximum start equal, so a unit begins at full health.
    /// </summary>
    private static Health AddHealth(Entity entity, int hitPoints) => entity.AddComponent<Health>(health =>
    {
        health.current = hitPoints;
        health.maximum = new IntValue(hitPoints, 0);
    });
}
