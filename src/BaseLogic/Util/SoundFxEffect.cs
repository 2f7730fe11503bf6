using Engine.Audio;

namespace BaseLogic.Util;

/// <summary>
/// An authored sound effect: a clip and the volume scale it is played with. Played through <see cref="FxEffect"/>;
/// a missing clip plays nothing.
/// </summary>
public sealed class SoundFxEffect
{
    public AudioClip? audioClip;

    public float volume = 1f;

    /// <summary>A new record with the same clip and volume.</summary>
    public SoundFxEffect Clone() => new() { audioClip = audioClip, volume = volume };
}
