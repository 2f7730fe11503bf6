namespace Engine.Audio;

/// <summary>
/// What actually makes sound: the desktop backend implements it, <see cref="SilentAudioDevice"/> stands in when
/// there is none. Sources keep their own state (playing, time); the device only follows their commands.
/// Volumes are final: the source's volume with its mute flag applied, times any one-shot scale.
/// </summary>
public interface IAudioDevice
{
    /// <summary>Starts the source's own clip from its beginning, replacing what the source played before.</summary>
    void Play(AudioSource source, AudioClip clip, bool loop, float volume);

    /// <summary>Plays a clip once on the source, over whatever it is already playing.</summary>
    void PlayOneShot(AudioSource source, AudioClip clip, float volume);

    /// <summary>The source's volume changed (or it was muted or unmuted) while it plays.</summary>
    void SetVolume(AudioSource source, float volume);

    /// <summary>Stops everything the source plays, its one-shots included.</summary>
    void Stop(AudioSource source);
}
