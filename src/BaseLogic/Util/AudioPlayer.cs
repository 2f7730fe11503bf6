using Engine.Audio;

namespace BaseLogic.Util;

/// <summary>Base of the two players bound to one engine audio source, whose mute flag is the player's volume control.</summary>
public abstract class AudioPlayer : Engine.Component
{
    public AudioSource? audioSource;

    /// <summary>The source's mute flag; false when there is no source.</summary>
    public bool Muted
    {
        get => audioSource?.Mute ?? false;
        set
        {
            if (audioSource is not null)
            {
                audioSource.Mute = value;
            }
        }
    }

    /// <summary>Inverts <see cref="Muted"/>.</summary>
    public void ToggleMute() => Muted = !Muted;
}
