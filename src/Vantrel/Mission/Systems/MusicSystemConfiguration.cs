using BaseLogic.Util;
using Engine.Audio;

namespace Vantrel;

/// <summary>The mission's playlist and the player that plays it.</summary>
public class MusicSystemConfiguration : SystemConfiguration
{
    public MusicPlayer? musicPlayer;

    public List<AudioClip> audioClips = [];
}
