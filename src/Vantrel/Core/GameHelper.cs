using BaseLogic.Component;
using BaseLogic.Util;
using Engine;
using Engine.Rendering;
using Engine.Ui;

namespace Vantrel;

/// <summary>
/// The mission scene's registry: the player ships still in the fight (in order of spawning), the camera, the canvas,
/// the bus and the players, and the capital spawn areas. One object lives for the whole process; the mission loader
/// starts it for each mission scene and destroys it when the scene ends. A ship leaves the fight when its death is
/// announced or when its jump drive fires.
/// </summary>
public sealed class GameHelper
{
    private readonly Dictionary<PlayerComponent, JumpDrive> jumpDrives = new();

    public SystemEventBus? SystemEventBus { get; set; }

    public SoundFxPlayer? SoundFxPlayer { get; set; }

    public MusicPlayer? MusicPlayer { get; set; }

    public Camera? Camera { get; set; }

    public Canvas? Canvas { get; set; }

    /// <summary>Player ships still in the fight; absent between mission scenes.</summary>
    public List<PlayerComponent>? PlayerComponents { get; set; }

    public List<SpawnArea>? CapitalSpawnAreas { get; set; }

    /// <summary>The first player still in the fight; none when there is none (or outside a mission).</summary>
    public PlayerComponent? Player => PlayerComponents is { Count: > 0 } players ? players[0] : null;

    /// <summary>Begins a mission scene: a fresh player list, the scene's camera and first canvas, and the two player events.</summary>
    public void Start(SystemEventBus systemEventBus, SoundFxPlayer? soundFxPlayer, MusicPlayer? musicPlayer)
    {
        ArgumentNullException.ThrowIfNull(systemEventBus);
        SystemEventBus = systemEventBus;
        SoundFxPlayer = soundFxPlayer;
        MusicPlayer = musicPlayer;
        PlayerComponents = new List<PlayerComponent>();
        jumpDrives.Clear();
        var world = World.Current;
        Canvas = world?.FindComponent<Canvas>();
        Camera = world is null ? null : Camera.Main;
        systemEventBus.PlayerSpawnedEvent.Subscribe(OnPlayerSpawned);
        systemEventBus.PlayerDeadEvent.Subscribe(OnPlayerDead);
    }

    /// <summary>Ends the mission scene: no more player events, no player list. Camera, canvas and spawn areas keep their last values.</summary>
    public void Destroy()
    {
        if (SystemEventBus is { } bus)
        {
            bus.PlayerSpawnedEvent.Unsubscribe(OnPlayerSpawned);
            bus.PlayerDeadEvent.Unsubscribe(OnPlayerDead);
        }
        if (PlayerComponents is { } players)
        {
            foreach (var player in players.ToArray())
            {
                RemovePlayer(player);
            }
        }
        PlayerComponents = null;
        SystemEventBus = null;
    }

    public void OnPlayerSpawned(PlayerSpawnedEventData data)
    {
        if (data.playerComponent is not { } player || PlayerComponents is not { } players)
        {
            return;
        }
        players.Add(player);
        if (player.GetComponent<JumpDrive>() is { } jumpDrive && jumpDrives.TryAdd(player, jumpDrive))
        {
            jumpDrive.OnFired += OnJumpDriveTriggered;
        }
    }

    public void OnPlayerDead(PlayerDeadEventData data)
    {
        if (data.playerComponent is { } player)
        {
            RemovePlayer(player);
        }
    }

    public void OnJumpDriveTriggered(WeaponFiredEvent firedEvent)
    {
        if (firedEvent.Source.GetComponent<PlayerComponent>() is { } player)
        {
            RemovePlayer(player);
        }
    }

    /// <summary>Takes the player out of the fight and stops listening to its jump drive.</summary>
    public void RemovePlayer(PlayerComponent player)
    {
        if (jumpDrives.Remove(player, out var jumpDrive))
        {
            jumpDrive.OnFired -= OnJumpDriveTriggered;
        }
        PlayerComponents?.Remove(player);
    }
}
