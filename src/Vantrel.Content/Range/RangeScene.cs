/*
 * Builds the practice range in one pass of Build, which the scene definition holds as its
 * delegate. Collision layers come first, then the stage, then the player's dock and the defending
 * destroyer. Pirates, rocks, the raider and loot are not instantiated here: each is described as a
 * RespawnSlot on one shared SandboxRespawner, which creates the instance and replaces it a delay
 * after it is gone. What a template leaves open, such as faction and velocity, is set in the
 * slot's spawned callback, so every replacement gets it too. Positions and travel speeds come from
 * RangeTuning.
 */
using System.Numerics;
using BaseLogic.Component;
using Engine;
using Engine.Physics;
using Engine.Rendering;
using Vantrel.Content.Combat;
using Vantrel.Content.Sandbox;
using static Vantrel.Content.Range.RangeTuning;

namespace Vantrel.Content.Range;

/// <summary>
/// The developer scene "range": the player's ship with its default loadout under the player's controls (click to
/// aim and fire, Space or a click on the ship for the barrier, 1 and 2 for the support weapons, J to jump, C for a close look at the pirates), one
/// hull of every pirate class with its hardest generated loadout drifting past and shooting back, a destroyer whose
/// gatlings defend it on their own against rocks and raiders, and loot to click.
/// </summary>
public static class RangeScene
{
    public const int BuildIndex = 101;
    public const string SceneName = "range";

    public static SceneDefinition Definition { get; } = new(BuildIndex, SceneName, Build);

    public static void Build(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        // The layer rules are in place before the first collider enters the world. GetOrAddSystem
        // lets this work whether or not the world already has a physics system.
        CombatLayers.Configure(world.GetOrAddSystem<PhysicsSystem>().Layers);
        // The repository must already be filled, as EntityContent.Fill does it: the sky, the hulls
        // and the loot are dereferenced while the scene is being built.
        var repository = Context.EntityPrefabRepository;
        BuildStage(world, repository);
        Context.GameHelper.Start(Context.SystemEventBus, Context.SoundFxPlayer, Context.MusicPlayer);

        var dock = world.CreateEntity("Dock");
        dock.Transform.Position = PlayerPosition;
        // No player ship is instantiated here; the dock only gets the template and the delay. The
        // rhino keeps the default loadout its template carries.
        dock.AddComponent<RangeDock>(d =>
        {
            d.template = repository.ship.sciFi.frigate.rhino;
            d.respawnDelay = PlayerRespawnDelay;
        });
        AddDefender(world, repository);

        // One respawner serves all three groups: 4 pirates, 3 rocks and a raider, and 3 pieces of
        // loot make 11 slots.
        var spawner = world.CreateEntity("Range spawner").AddComponent<SandboxRespawner>();
        AddPirates(spawner, repository);
        AddDefenceTargets(spawner, repository);
        AddLoot(spawner, repository);
    }

    private static void BuildStage(World world, EntityPrefabRepository repository)
    {
        var sky = world.Instantiate(repository.environment.adamanBlueQuadrant.Entity);
        world.Sky.SkyColor = new Color(0.01f, 0.015f, 0.035f);
        // Ambient light is read from the sky instance, so choosing another skycube above changes
        // the lighting with it, while SkyColor stays as set here.
        world.Sky.AmbientColor = sky.GetComponent<Skycube>()!.ambientColor;
        world.Instantiate(repository.environment.spaceDust);

        var camera = world.CreateEntity("Main Camera");
        camera.Tag = Camera.MainCameraTag;
        camera.Transform.SetPositionAndRotation(CameraPosition, Rotations.Euler(CameraPitch, 0f, 0f));
        camera.AddComponent<Camera>(c =>
        {
            c.FieldOfView = CameraFieldOfView;
            c.NearClipPlane = 0.3f;
            c.FarClipPlane = 1200f;
            c.ClearMode = CameraClearMode.Sky;
        });
        camera.AddComponent<GamePlayCamera>();
        // The battle pose uses the same constants as the starting transform above, so the two stay
        // equal when the camera is tuned.
        camera.AddComponent<RangeCamera>(view =>
        {
            view.battlePosition = CameraPosition;
            view.battleRotation = Rotations.Euler(CameraPitch, 0f, 0f);
            view.closePosition = CloseCameraPosition;
            view.closeRotation = Rotations.Euler(CloseCameraPitch, 0f, 0f);
        });

        world.CreateEntity("Star light").AddComponent<LightSource>(light => light.Light = new Light
        {
            Kind = LightKind.Directional,
            Direction = new Vector3(-0.4f, -1f, 0.45f),
            Color = new Color(1f, 0.96f, 0.9f),
            Intensity = 1.15f,
        });

        // Taps that miss every ship and every loot land on this plane, where the turret aims.
        var plane = world.CreateEntity("Aiming plane");
        // The box reaches 30 units each way from the origin, well beyond the visible battle plane
        // of about ±9, and is nearly flat so that hits lie at the height of the ships, y = 0. As a
        // trigger it catches clicks without blocking anything that moves through it.
        var collider = plane.AddComponent<BoxCollider>(box =>
        {
            box.Size = new Vector3(60f, 0.02f, 60f);
            box.IsTrigger = true;
        });
        ClickableComponent.Attach(plane, collider);
        plane.AddComponent<RangeClickMarker>();
    }

    private static void AddDefender(World world, EntityPrefabRepository repository)
    {
        var sciFi = repository.turret;
        var defender = world.Instantiate(repository.ship.sciFi.destroyer.vanguard, DefenderPosition, Quaternion.Identity);
        defender.faction = repository.faction.player;
        // Replaces the default loadout on this instance only; the vanguard template keeps its own.
        defender.loadout = new ShipLoadout
        {
            primaryTurrets = [sciFi.primary.sciFi.mediumPlasmaBolt],
            secondaryTurrets = [sciFi.secondary.sciFi.gatling, sciFi.secondary.sciFi.gatling],
            spawnWeapons = [repository.spawnWeapon.sciFi.barrier],
        };
        // These two factions must match what AddDefenceTargets gives its spawns: the raider is
        // enemy, the rocks are environment. A target of another faction would not be on this list.
        var defence = defender.Entity.AddComponent<AutoDefenseBehaviour>(ai =>
        {
            ai.controlledUnit = defender;
            ai.targetFactions = [repository.faction.enemy, repository.faction.environment];
        });
        // Started on the next frame, once the destroyer is fitted, as the player spawn does it.
        defender.NextFrame(defence.StartAi);
    }

    private static void AddPirates(SandboxRespawner spawner, EntityPrefabRepository repository)
    {
        // Listed from left to right. The advanced harvester brings its template's own loadout,
        // which EntityContent leaves empty; the other three get the hardest ones.
        var lineUp = new (Ship Hull, ShipLoadout Loadout)[]
        {
            (repository.ship.pirate.industrial.advancedHarvester, repository.ship.pirate.industrial.advancedHarvester.loadout),
            (repository.ship.pirate.cruiser.dumaskar, RangeLoadouts.HardestBoss(repository)),
            (repository.ship.pirate.corvette.brimholt, RangeLoadouts.HardestCapital(repository)),
            (repository.ship.pirate.fighter.corsair, RangeLoadouts.HardestFighter(repository)),
        };
        for (var i = 0; i < lineUp.Length; i++)
        {
            // Hull, loadout and start are declared inside the loop, so each callback below
            // captures its own values and not those of the last pass.
            var (hull, loadout) = lineUp[i];
            // With a start of -8.5 and a spacing of 3.4 the hulls stand at x = -8.5, -5.1, -1.7
            // and 1.7.
            var start = new Vector3(PirateStartX + i * PirateSpacing, 0f, PirateLaneZ);
            spawner.slots.Add(new RespawnSlot
            {
                template = hull.Entity,
                position = start,
                rotation = Rotations.Euler(0f, 90f, 0f),
                delay = PirateRespawnDelay,
                spawned = entity =>
                {
                    var ship = entity.GetComponent<Ship>()!;
                    ship.loadout = loadout;
                    ship.faction = repository.faction.enemy;
                    // The speed is given along the hull's own forward axis; the 90 degree yaw of
                    // the slot turns that into a drift along +X.
                    entity.GetComponent<MovementComponent>()!.linearVelocity = new Vector3(0f, 0f, PirateDriftSpeed);
                    // Time to reach the exit at this speed: (10.5 + 8.5) / 0.3 is about 63 seconds
                    // for the first hull, (10.5 - 1.7) / 0.3 about 29 for the last. Changing the
                    // yaw or the axis of travel makes this formula wrong.
                    entity.AddComponent<Lifespan>(life => life.duration = (PirateExitX - start.X) / PirateDriftSpeed);
                    entity.AddComponent<RangeGunner>(gunner => gunner.interval = PirateFireInterval);
                },
            });
        }
    }

    private static void AddLoot(SandboxRespawner spawner, EntityPrefabRepository repository)
    {
        LootDrop[] drops = [repository.lootDrop.healthEnergyCube, repository.lootDrop.largeMineral, repository.lootDrop.energyCube];
        for (var i = 0; i < LootPositions.Length; i++)
        {
            // The modulo repeats the drops in order if there are more positions than kinds of
            // loot. With no spawned callback, the instance stays as its template made it.
            spawner.slots.Add(new RespawnSlot { template = drops[i % drops.Length].Entity, position = LootPositions[i], delay = LootRespawnDelay });
        }
    }

    private static void AddDefenceTargets(SandboxRespawner spawner, EntityPrefabRepository repository)
    {
        // Easy rocks come before hard ones and the three starts take them in that order, so hard
        // rocks appear only if there are fewer than three easy ones. At least one rock is needed,
        // because the modulo below would divide by zero.
        var rocks = repository.asteroid.easy.Concat(repository.asteroid.hard).ToArray();
        for (var i = 0; i < RockStarts.Length; i++)
        {
            var start = RockStarts[i];
            spawner.slots.Add(new RespawnSlot
            {
                template = rocks[i % rocks.Length].Entity,
                position = start,
                delay = RockRespawnDelay,
                spawned = entity =>
                {
                    var asteroid = entity.GetComponent<Asteroid>()!;
                    // An asteroid gets its faction through its collision and health components,
                    // unlike the ships, which have a faction field.
                    repository.faction.environment.Apply(asteroid.collision!, asteroid.health);
                    var movement = entity.GetComponent<MovementComponent>()!;
                    // Normalizing makes the speed independent of the distance. From (9.5, 0, 2.5)
                    // the offset is (-4.5, 0, -5.3), about 6.95 long, so the rock needs roughly 10
                    // seconds at 0.7. A start equal to DefenderPosition has no direction and would
                    // give NaN.
                    movement.linearVelocity = Vector3.Normalize(DefenderPosition - start) * RockSpeed;
                    movement.angularVelocity = new Vector3(12f, 20f, 7f);
                },
            });
        }
        // The raider keeps its default loadout. The yaw aims it at the destroyer, so plain forward
        // speed carries it there.
        spawner.slots.Add(new RespawnSlot
        {
            template = repository.ship.pirate.fighter.raider.Entity,
            position = RaiderStart,
            rotation = Rotations.Euler(0f, GameUtils.YawToTarget(RaiderStart, DefenderPosition), 0f),
            delay = RaiderRespawnDelay,
            spawned = entity =>
            {
                var ship = entity.GetComponent<Ship>()!;
                ship.faction = repository.faction.enemy;
                entity.GetComponent<MovementComponent>()!.linearVelocity = new Vector3(0f, 0f, RaiderSpeed);
                // The destroyer is about 5.6 units away, some 5 seconds at 1.1, so a raider that
                // survives flies on past it and is removed after about 13 units, which frees the
                // slot.
                entity.AddComponent<Lifespan>(life => life.duration = 12f);
            },
        });
    }
}
