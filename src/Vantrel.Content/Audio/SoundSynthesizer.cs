using Engine.Audio;

namespace Vantrel.Content.Audio;

/// <summary>
/// Renders a voice (a function of the time in seconds) into a mono clip, then scales it so its loudest sample sits
/// at <see cref="PeakLevel"/>: every effect comes out equally loud and safely inside [-1, 1].
/// </summary>
public static class SoundSynthesizer
{
    public const int SampleRate = 44100;

    /// <summary>Headroom left under full scale, so overlapping one-shots clip less.</summary>
    public const float PeakLevel = 0.9f;

    public static AudioClip Render(string name, float seconds, Func<float, float> voice)
    {
        ArgumentNullException.ThrowIfNull(voice);
        if (!(seconds > 0f) || !float.IsFinite(seconds))
        {
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, $"Sound '{name}' must last a finite number of seconds above 0.");
        }
        var samples = new float[(int)MathF.Ceiling(seconds * SampleRate)];
        var peak = 0f;
        for (var i = 0; i < samples.Length; i++)
        {
            var sample = voice(i / (float)SampleRate);
            // A voice that goes wrong yields silence rather than poisoning the mixer.
            samples[i] = float.IsFinite(sample) ? sample : 0f;
            peak = MathF.Max(peak, MathF.Abs(samples[i]));
        }
        if (peak > 0f)
        {
            var gain = PeakLevel / peak;
            for (var i = 0; i < samples.Length; i++)
            {
                samples[i] *= gain;
            }
        }
        return new AudioClip(name, samples, SampleRate);
    }
}
