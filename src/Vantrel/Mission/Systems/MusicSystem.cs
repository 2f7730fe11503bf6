namespace Vantrel;

/// <summary>Hands the mission's playlist to the music player and starts it.</summary>
public class MusicSystem : AbstractSystem<MusicSystemConfiguration>
{
    protected override void OnConfigurationSet()
    {
        if (Configuration.musicPlayer is not { } musicPlayer)
        {
            return;
        }
        musicPlayer.Initialize(Configuration.audioClips);
        musicPlayer.Start();
    }
}
