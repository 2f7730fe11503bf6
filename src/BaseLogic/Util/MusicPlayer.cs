using Engine.Audio;

namespace BaseLogic.Util;

/// <summary>
/// Plays the music on its audio source: one clip drawn at random from those it was initialised with, looped until
/// stopped or initialised again. It starts by itself shortly after it first becomes active.
/// </summary>
public class MusicPlayer : AudioPlayer
{
    private const float MusicVolume = 0.25f;

    private const float StartDelay = 0.25f;

    /// <summary>Loops one of the clips, drawn at random, at the music volume; no clips leave the source as it is.</summary>
    public void Initialize(List<AudioClip>? audioClips) => Choose(audioClips);

    /// <summary>The same as the list form, for an array of clips.</summary>
    public void Initialize(AudioClip[]? audioClips) => Choose(audioClips);

    /// <summary>Starts the source's clip after a short delay; also runs by itself once, the frame after activation.</summary>
    public override void Start() => audioSource?.PlayDelayed(StartDelay);

    /// <summary>Stops the music, including a start still waiting for its delay.</summary>
    public void Stop() => audioSource?.Stop();

    public override void Teardown() => Stop();

    private void Choose(IReadOnlyList<AudioClip>? audioClips)
    {
        if (audioClips is null || audioClips.Count == 0 || audioSource is null)
        {
            return;
        }
        audioSource.Loop = true;
        audioSource.Volume = MusicVolume;
        audioSource.Clip = audioClips[World.Random.Range(0, audioClips.Count)];
    }
}
