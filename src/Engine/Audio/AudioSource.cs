namespace Engine.Audio;

/// <summary>
/// Plays clips at the entity: its own clip (once or looping, at once or after a delay) and any number of
/// overlapping one-shots. Playback runs on real time, so pausing the game does not pause sound. The state is
/// kept here, so it is right with or without an audio device; disabling the source stops it.
/// </summary>
public sealed class AudioSource : Component
{
    private AudioClip? clip;
    private float volume = 1f;
    private bool mute;

    [NotCloned]
    private bool scheduled;

    [NotCloned]
    private bool started;

    [NotCloned]
    private double startTime;

    [NotCloned]
    private double oneShotsEndTime;

    /// <summary>The source's own clip; assigning another one stops what it plays.</summary>
    public AudioClip? Clip
    {
        get => clip;
        set
        {
            if (value == clip)
            {
                return;
            }
            Stop();
            clip = value;
        }
    }

    /// <summary>Whether the clip starts over at its end until stopped.</summary>
    public bool Loop { get; set; }

    /// <summary>Starts the clip whenever the source is enabled.</summary>
    public bool PlayOnAwake { get; set; }

    /// <summary>From 0 to 1; values outside are clamped.</summary>
    public float Volume
    {
        get => volume;
        set
        {
            volume = Math.Clamp(value, 0f, 1f);
            RefreshDeviceVolume();
        }
    }

    /// <summary>A muted source keeps playing, silently.</summary>
    public bool Mute
    {
        get => mute;
        set
        {
            mute = value;
            RefreshDeviceVolume();
        }
    }

    /// <summary>True while the clip plays (after any delay; a clip that is not looping until its end) or a one-shot still sounds.</summary>
    public bool IsPlaying
    {
        get
        {
            if (!HasWorld)
            {
                return false;
            }
            var now = Now;
            return IsClipPlaying(now) || now < oneShotsEndTime;
        }
    }

    /// <summary>Seconds into the playing clip (wrapping when looping); 0 when the clip does not play.</summary>
    public float Time
    {
        get
        {
            if (!HasWorld || clip is null || !IsClipPlaying(Now))
            {
                return 0f;
            }
            var elapsed = Now - startTime;
            return (float)(Loop ? elapsed % clip.Length : elapsed);
        }
    }

    private float OutputVolume => mute ? 0f : volume;

    private double Now => World.Clock.RealtimeAsDouble;

    /// <summary>Plays the clip from its start now; nothing without a clip or on a template.</summary>
    public void Play() => PlayDelayed(0f);

    /// <summary>Plays the clip from its start once <paramref name="delay"/> real seconds have passed.</summary>
    public void PlayDelayed(float delay)
    {
        if (!HasWorld || clip is null)
        {
            return;
        }
        Stop();
        scheduled = true;
        startTime = Now + Math.Max(0f, delay);
        if (!StartIfDue(Now))
        {
            World.GetOrAddSystem<AudioSystem>().Schedule(this);
        }
    }

    /// <summary>Plays <paramref name="oneShot"/> once over whatever the source plays, at its volume times <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip? oneShot, float volumeScale = 1f)
    {
        if (!HasWorld || oneShot is null)
        {
            return;
        }
        oneShotsEndTime = Math.Max(oneShotsEndTime, Now + oneShot.Length);
        World.GetOrAddSystem<AudioSystem>().Device.PlayOneShot(this, oneShot, OutputVolume * Math.Max(0f, volumeScale));
    }

    /// <summary>Stops the clip, a pending delayed play and the one-shots.</summary>
    public void Stop()
    {
        if (!HasWorld || (!scheduled && oneShotsEndTime == 0))
        {
            return;
        }
        var system = World.GetOrAddSystem<AudioSystem>();
        system.Unschedule(this);
        scheduled = false;
        started = false;
        oneShotsEndTime = 0;
        system.Device.Stop(this);
    }

    public override void Enable()
    {
        if (PlayOnAwake)
        {
            Play();
        }
    }

    public override void Disable() => Stop();

    /// <summary>Hands a due delayed play to the device; true once it has started.</summary>
    internal bool StartIfDue(double now)
    {
        if (!scheduled)
        {
            return true;
        }
        if (now < startTime)
        {
            return false;
        }
        started = true;
        World.GetOrAddSystem<AudioSystem>().Device.Play(this, clip!, Loop, OutputVolume);
        return true;
    }

    private bool IsClipPlaying(double now) =>
        started && clip is not null && now >= startTime && (Loop || now < startTime + clip.Length);

    private void RefreshDeviceVolume()
    {
        if (HasWorld && (started || Now < oneShotsEndTime))
        {
            World.GetOrAddSystem<AudioSystem>().Device.SetVolume(this, OutputVolume);
        }
    }
}
