namespace Engine.Audio;

/// <summary>
/// A sound as PCM samples in [-1, 1]: mono, or interleaved frames of <see cref="Channels"/> samples. Clips are
/// shared assets: every source and every copy of an entity plays the same samples.
/// </summary>
public sealed class AudioClip : IAsset
{
    private readonly float[] samples;

    /// <summary>Wraps samples as a clip; refuses a rate or channel count that cannot play.</summary>
    public AudioClip(string name, float[] samples, int sampleRate, int channels = 1)
    {
        ArgumentNullException.ThrowIfNull(samples);
        if (sampleRate <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, $"Clip '{name}' needs a sample rate above 0 samples per second.");
        }
        if (channels <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(channels), channels, $"Clip '{name}' needs at least one channel.");
        }
        if (samples.Length % channels != 0)
        {
            throw new ArgumentException($"Clip '{name}' has {samples.Length} samples, which do not make whole frames of {channels} channels.", nameof(samples));
        }
        Name = name ?? string.Empty;
        this.samples = samples;
        SampleRate = sampleRate;
        Channels = channels;
    }

    public string Name { get; }

    /// <summary>The samples, interleaved by channel; the backend uploads them as they are.</summary>
    public ReadOnlySpan<float> Samples => samples;

    /// <summary>Frames per second.</summary>
    public int SampleRate { get; }

    public int Channels { get; }

    /// <summary>Samples per channel.</summary>
    public int FrameCount => samples.Length / Channels;

    /// <summary>Length in seconds.</summary>
    public float Length => FrameCount / (float)SampleRate;

    public override string ToString() => $"{Name} ({Length:0.###} s, {Channels} ch, {SampleRate} Hz)";
}
