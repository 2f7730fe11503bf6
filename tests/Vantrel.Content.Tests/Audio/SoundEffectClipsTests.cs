/*
 * Renders the sound effects and checks their format, length, level and ends, then feeds the
 * synthesizer a voice that returns NaN. Create turns the clip name of a theory row into the
 * rendered clip.
 */
using Engine.Audio;
using Vantrel.Content.Audio;

namespace Vantrel.Content.Tests.Audio;

public class SoundEffectClipsTests
{
    public static TheoryData<string, float> Clips => new()
    {
        { nameof(SoundEffectClips.LaserZap), SoundEffectClips.LaserZapSeconds },
        { nameof(SoundEffectClips.HitThud), SoundEffectClips.HitThudSeconds },
        { nameof(SoundEffectClips.ExplosionRumble), SoundEffectClips.ExplosionSeconds },
    };

    [Theory]
    [MemberData(nameof(Clips))]
    public void Every_clip_is_mono_of_its_length_audible_and_inside_full_scale(string clipName, float seconds)
    {
        var clip = Create(clipName);

        Assert.Equal(1, clip.Channels);
        Assert.Equal(SoundSynthesizer.SampleRate, clip.SampleRate);
        Assert.Equal(seconds, clip.Length, 3);
        var peak = 0f;
        foreach (var sample in clip.Samples)
        {
            Assert.True(float.IsFinite(sample));
            peak = MathF.Max(peak, MathF.Abs(sample));
        }
        // The loudest sample must sit at PeakLevel, not merely below it, so quiet and loud voices
        // come out at one level.
        Assert.Equal(SoundSynthesizer.PeakLevel, peak, 4);
        // Each effect fades in and out, so neither end clicks.
        Assert.True(MathF.Abs(clip.Samples[0]) < 0.01f);
        Assert.True(MathF.Abs(clip.Samples[^1]) < 0.1f * peak);
    }

    [Fact]
    public void A_voice_that_yields_no_number_renders_silence_instead()
    {
        var clip = SoundSynthesizer.Render("broken", 0.01f, t => t < 0.005f ? float.NaN : 0.5f);

        // The voice gives NaN before 0.005 s, and these 220 samples must come out as zeros. The
        // last sample is at full level, so Render adds no fade-out of its own.
        Assert.All(clip.Samples[..220].ToArray(), sample => Assert.Equal(0f, sample));
        Assert.Equal(SoundSynthesizer.PeakLevel, clip.Samples[^1], 5);
    }

    /// <summary>
    /// A new row needs its own arm here, because any other name yields the explosion.
    /// </summary>
    private static AudioClip Create(string clipName) => clipName switch
    {
        nameof(SoundEffectClips.LaserZap) => SoundEffectClips.LaserZap(),
        nameof(SoundEffectClips.HitThud) => SoundEffectClips.HitThud(),
        _ => SoundEffectClips.ExplosionRumble(),
    };
}
