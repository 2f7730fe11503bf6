using Engine;

namespace Vantrel;

/// <summary>
/// The controller of the player-home scene: it plays the hangar music while the scene runs. The hangar's ship
/// and the mission screens that fill the home frame come with the fleet and mission parts of the game.
/// </summary>
public class PlayerHome : Component
{
    public override void Start() => SceneMusic.Play(Context.AudioPrefabRepository?.sciFiOpenLooping);

    public override void Teardown() => SceneMusic.Stop();
}
