using Engine.Platform;

namespace Engine.Audio;

/// <summary>
/// The audio of one world: the device its sources play through (silent until the backend installs one) and the
/// delayed plays waiting for their time, started before the frame's updates. <see cref="World.GetOrAddSystem{T}"/> finds or adds it.
/// </summary>
public sealed class AudioSystem : IWorldSystem, IWorldService
{
    private readonly List<AudioSource> delayed = new();
    private bool missingDeviceReported;

    /// <summary>Where the sources' sound goes; the backend sets its own device at start-up.</summary>
    public IAudioDevice Device { get; set; } = new SilentAudioDevice();

    /// <summary>For a backend that found no audio device: plays silently from now on and logs the reason once.</summary>
    public void UseSilentDevice(string reason)
    {
        Device = new SilentAudioDevice();
        if (!missingDeviceReported)
        {
            missingDeviceReported = true;
            Log.Warning(reason);
        }
    }

    public void BeforeUpdate(World world)
    {
        var now = world.Clock.RealtimeAsDouble;
        for (var i = delayed.Count - 1; i >= 0; i--)
        {
            if (delayed[i].StartIfDue(now))
            {
                delayed.RemoveAt(i);
            }
        }
    }

    internal void Schedule(AudioSource source)
    {
        if (!delayed.Contains(source))
        {
            delayed.Add(source);
        }
    }

    internal void Unschedule(AudioSource source) => delayed.Remove(source);
}
