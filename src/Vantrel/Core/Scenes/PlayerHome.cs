using System.Numerics;
using Engine;

namespace Vantrel;

/// <summary>
/// The controller of the player-home scene: it plays the hangar music and shows the player's fitted ship, built
/// again whenever the ship or its loadout changes.
/// </summary>
public class PlayerHome : Component
{
    public static readonly Vector3 SHIP_POSITION = new(-0.1f, -0.15f, -0.3f);
    public const float SHIP_YAW = 180f;
    public const float SHIP_SCALE = 1.65f;

    /// <summary>The ship on display.</summary>
    [NotCloned] public Ship? playerShip;

    [NotCloned] private GameEventBus? subscribedBus;

    public override void Create()
    {
        if (Context.GameEventBus is { } bus)
        {
            subscribedBus = bus;
            bus.PlayerShipUpdatedEvent.Subscribe(PlayerShipUpdated);
        }
    }

    public override void Start()
    {
        SceneMusic.Play(Context.AudioPrefabRepository?.sciFiOpenLooping);
        ShowShip();
    }

    public override void Teardown()
    {
        SceneMusic.Stop();
        subscribedBus?.PlayerShipUpdatedEvent.Unsubscribe(PlayerShipUpdated);
        subscribedBus = null;
    }

    /// <summary>Replaces the shown ship with the one the progression fits now.</summary>
    public void ShowShip()
    {
        if (Context.PlayerService is not { } players)
        {
            return;
        }
        if (playerShip is { IsDestroyed: false } shown)
        {
            // Destruction waits for the end of the frame; hiding now keeps the two ships from showing together.
            shown.Entity.SetActive(false);
            shown.Entity.Destroy();
        }
        var progression = players.Session().Progression();
        var missions = Context.MissionService;
        var ship = World.Instantiate(missions.GetPlayerShip(progression), SHIP_POSITION, Rotations.Euler(0f, SHIP_YAW, 0f));
        ship.Transform.LocalScale = new Vector3(SHIP_SCALE);
        ship.loadout = missions.GetPlayerShipLoadout(progression);
        ship.faction = Context.EntityPrefabRepository.faction.player;
        UnitLogic.Initialize(ship);
        UnitLogic.DisableThrusters(ship);
        playerShip = ship;
    }

    private void PlayerShipUpdated(PlayerShipUpdatedEventData data) => ShowShip();
}
