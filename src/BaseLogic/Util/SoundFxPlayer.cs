using Engine.Audio;

namespace BaseLogic.Util;

/// <summary>Plays every sound effect of the game once on its audio source, overlapping what already plays; a muted source plays nothing.</summary>
public class SoundFxPlayer : AudioPlayer
{
    /// <summary>Plays the effect's clip once with its volume scale.</summary>
    public void PlaySound(SoundFxEffect effect)
    {
        ArgumentNullException.ThrowIfNull(effect);
        PlaySound(effect.audioClip, effect.volume);
    }

    /// <summary>Plays the clip once with that volume scale, unless the source is missing or muted or the clip is missing.</summary>
    public void PlaySound(AudioClip? clip, float volume)
    {
        if (audioSource is null || audioSource.Mute || clip is null)
        {
            return;
        }
        audioSource.PlayOneShot(clip, volume);
    }
}
