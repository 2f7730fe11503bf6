using BaseLogic.Util;
using Engine.Audio;

namespace Vantrel;

/// <summary>Gives the game instance's music player a one-clip playlist for the scene, and stops it when the scene ends.</summary>
public static class SceneMusic
{
    // Without a game instance (a scene opened on its own in a tool or test) there is no player and no music.
    private static MusicPlayer? Player => Context.MusicPlayer is { IsDestroyed: false } player ? player : null;

    public static void Play(AudioClip? clip)
    {
        if (Player is not { } player || clip is null)
        {
            return;
        }
        player.Initialize(new[] { clip });
        // The player sets its own level on every playlist; the player's volumes scale it again.
        GameInstance.Instance()?.GetComponent<DesktopPreferences>()?.ApplyVolumes();
        player.Start();
    }

    public static void Stop() => Player?.Stop();
}
