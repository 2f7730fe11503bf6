namespace Vantrel.Content.Audio;

/// <summary>
/// Repeatable white noise in [-1, 1] (xorshift), optionally smoothed by a one-pole low-pass filter whose cutoff the
/// caller may sweep sample by sample: the body of thuds and explosion rumbles.
/// </summary>
public sealed class SynthNoise
{
    private uint state;
    private float filtered;

    public SynthNoise(uint seed) => state = seed == 0 ? 0x9E3779B9u : seed;

    /// <summary>The next raw sample.</summary>
    public float Next()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return state / (float)uint.MaxValue * 2f - 1f;
    }

    /// <summary>The next sample through the low-pass filter at <paramref name="cutoffHz"/>.</summary>
    public float NextLowPassed(float cutoffHz)
    {
        var coefficient = 1f - MathF.Exp(-MathF.Tau * cutoffHz / SoundSynthesizer.SampleRate);
        filtered += (Next() - filtered) * coefficient;
        return filtered;
    }
}
