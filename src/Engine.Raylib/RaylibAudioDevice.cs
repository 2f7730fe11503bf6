using Engine.Audio;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// Plays the world's audio sources through raylib. Each clip becomes one sound buffer; every play uses an alias of
/// it, so one clip can sound on many sources at once. Looping plays restart when they end, once per frame.
/// </summary>
internal sealed unsafe class RaylibAudioDevice : IAudioDevice, IDisposable
{
    private readonly Dictionary<AudioClip, Sound> sounds = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<AudioSource, (Sound Voice, bool Loop)> voices = new(ReferenceEqualityComparer.Instance);
    private readonly List<(AudioSource Source, Sound Voice)> oneShots = new();

    /// <summary>Opens the audio device; none when there is none (a machine without sound, a virtual display).</summary>
    public static RaylibAudioDevice? TryOpen()
    {
        // The caller reports a missing device once in the game's log; raylib's own line would repeat it.
        SetTraceLogLevel(TraceLogLevel.Error);
        InitAudioDevice();
        SetTraceLogLevel(TraceLogLevel.Warning);
        return IsAudioDeviceReady() ? new RaylibAudioDevice() : null;
    }

    public void Play(AudioSource source, AudioClip clip, bool loop, float volume)
    {
        StopVoice(source);
        var voice = LoadSoundAlias(SoundOf(clip));
        SetSoundVolume(voice, volume);
        PlaySound(voice);
        voices[source] = (voice, loop);
    }

    public void PlayOneShot(AudioSource source, AudioClip clip, float volume)
    {
        var voice = LoadSoundAlias(SoundOf(clip));
        SetSoundVolume(voice, volume);
        PlaySound(voice);
        oneShots.Add((source, voice));
    }

    public void SetVolume(AudioSource source, float volume)
    {
        if (voices.TryGetValue(source, out var playing))
        {
            SetSoundVolume(playing.Voice, volume);
        }
        foreach (var (owner, voice) in oneShots)
        {
            if (owner == source)
            {
                SetSoundVolume(voice, volume);
            }
        }
    }

    public void Stop(AudioSource source)
    {
        StopVoice(source);
        for (var i = oneShots.Count - 1; i >= 0; i--)
        {
            if (oneShots[i].Source == source)
            {
                StopSound(oneShots[i].Voice);
                UnloadSoundAlias(oneShots[i].Voice);
                oneShots.RemoveAt(i);
            }
        }
    }

    /// <summary>Once per frame: restarts ended loops and frees finished one-shots.</summary>
    public void Update()
    {
        foreach (var (voice, loop) in voices.Values)
        {
            if (loop && !IsSoundPlaying(voice))
            {
                PlaySound(voice);
            }
        }
        for (var i = oneShots.Count - 1; i >= 0; i--)
        {
            if (!IsSoundPlaying(oneShots[i].Voice))
            {
                UnloadSoundAlias(oneShots[i].Voice);
                oneShots.RemoveAt(i);
            }
        }
    }

    public void Dispose()
    {
        foreach (var (voice, _) in voices.Values)
        {
            UnloadSoundAlias(voice);
        }
        foreach (var (_, voice) in oneShots)
        {
            UnloadSoundAlias(voice);
        }
        foreach (var sound in sounds.Values)
        {
            UnloadSound(sound);
        }
        voices.Clear();
        oneShots.Clear();
        sounds.Clear();
        CloseAudioDevice();
    }

    private void StopVoice(AudioSource source)
    {
        if (voices.Remove(source, out var playing))
        {
            StopSound(playing.Voice);
            UnloadSoundAlias(playing.Voice);
        }
    }

    private Sound SoundOf(AudioClip clip)
    {
        if (sounds.TryGetValue(clip, out var sound))
        {
            return sound;
        }
        fixed (float* samples = clip.Samples)
        {
            var wave = new Wave
            {
                SampleCount = (uint)clip.FrameCount,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 32,
                Channels = (uint)clip.Channels,
                Data = samples,
            };
            sound = LoadSoundFromWave(wave);
        }
        sounds.Add(clip, sound);
        return sound;
    }
}
