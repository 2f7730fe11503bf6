using Engine.Audio;

namespace Engine.Tests.Audio;

/// <summary>Writes each device command as "Command:clip@volume".</summary>
public sealed class RecordingAudioDevice : IAudioDevice
{
    public List<string> Commands { get; } = new();

    public void Play(AudioSource source, AudioClip clip, bool loop, float volume) => Commands.Add($"Play:{clip.Name}@{volume}{(loop ? ":loop" : string.Empty)}");

    public void PlayOneShot(AudioSource source, AudioClip clip, float volume) => Commands.Add($"OneShot:{clip.Name}@{volume}");

    public void SetVolume(AudioSource source, float volume) => Commands.Add($"Volume@{volume}");

    public void Stop(AudioSource source) => Commands.Add("Stop");
}
