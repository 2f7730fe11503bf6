using Engine;
using Engine.Physics;

namespace Vantrel;

/// <summary>
/// Creates the player's ship in its scene box one frame after the configuration, arms it with automatic defence when it
/// carries secondary turrets, makes it controllable, fits it and announces it.
/// </summary>
public class PlayerSpawn : AbstractSystem<PlayerSpawnConfiguration>
{
    public const int PLAYER_ID = 1;

    /// <summary>Where the ship appears; its transform gives position and rotation. Set in the scene.</summary>
    public BoxCollider? area;

    [NotCloned]
    public SpawnArea? spawnArea;

    [NotCloned]
    public Ship? playerShip;

    [NotCloned]
    private RoutineHandle spawnRoutine;

    /// <summary>Creates, fits and announces the player's ship; none without a spawn area.</summary>
    public Ship? SpawnPlayerShip(int id)
    {
        if (spawnArea is null || Configuration.playerShip is not { } template)
        {
            return null;
        }
        var world = World;
        var areaTransform = spawnArea.Collider.Transform;
        var ship = world.Instantiate(template, areaTransform.Position, areaTransform.Rotation);
        ship.loadout = Configuration.playerShipLoadout;
        ship.faction = Configuration.playerFaction;
        if (ship.loadout.secondaryTurrets.Length > 0)
        {
            var factions = Context.EntityPrefabRepository.faction;
            var defence = ship.Entity.AddComponent<AutoDefenseBehaviour>(ai =>
            {
                ai.controlledUnit = ship;
                ai.targetFactions = [factions.enemy, factions.environment];
            });
            ship.NextFrame(defence.StartAi);
        }
        var player = ship.Entity.AddComponent<PlayerComponent>(component => component.id = id);
        ship.Entity.AddComponent<PlayerController>();
        UnitLogic.Initialize(ship);
        UnitLogic.Prewarm(ship, PREWARMED_SHOTS);
        SystemEventBus.PlayerSpawnedEvent.Invoke(new PlayerSpawnedEventData { playerComponent = player });
        return ship;
    }

    /// <summary>Free shots ready in the pools before the first volley, so the player's first seconds clone nothing.</summary>
    public const int PREWARMED_SHOTS = 24;

    protected override void Initialize()
    {
        if (area is not null)
        {
            spawnArea = new SpawnArea(area);
        }
    }

    protected override void OnConfigurationSet()
    {
        spawnRoutine.Kill();
        if (playerShip is { IsDestroyed: false } earlier)
        {
            if (earlier.GetComponent<PlayerComponent>() is { } earlierPlayer)
            {
                GameHelper.RemovePlayer(earlierPlayer);
            }
            earlier.Entity.Destroy();
        }
        playerShip = null;
        spawnRoutine = StartRoutine(SpawnNextFrame(), RoutineBinding.Lifetime);
    }

    private IEnumerator<Wait> SpawnNextFrame()
    {
        yield return Wait.NextFrame;
        playerShip = SpawnPlayerShip(PLAYER_ID);
    }
}
