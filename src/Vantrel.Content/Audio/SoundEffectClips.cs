using Engine.Audio;

namespace Vantrel.Content.Audio;

/// <summary>The combat sound effects, synthesised in code; every number that shapes them stands here.</summary>
public static class SoundEffectClips
{
    public const float LaserZapSeconds = 0.18f;
    public const float HitThudSeconds = 0.25f;
    public const float ExplosionSeconds = 1.2f;

    /// <summary>A bright falling chirp: a softly clipped sine sweeping down, decaying fast.</summary>
    public static AudioClip LaserZap()
    {
        const float startHz = 1800f, endHz = 320f, decayPerSecond = 18f;
        var phase = 0f;
        return SoundSynthesizer.Render("Laser zap", LaserZapSeconds, t =>
        {
            var progress = t / LaserZapSeconds;
            phase += MathF.Tau * (startHz + (endHz - startHz) * progress) / SoundSynthesizer.SampleRate;
            return MathF.Tanh(3f * MathF.Sin(phase)) * Attack(t, 0.003f) * MathF.Exp(-decayPerSecond * t);
        });
    }

    /// <summary>A dull knock: a low sine dropping in pitch, with a short burst of filtered noise on the attack.</summary>
    public static AudioClip HitThud()
    {
        const float startHz = 110f, endHz = 45f, bodyDecay = 14f, clickDecay = 60f;
        var noise = new SynthNoise(0xBADC0DEu);
        var phase = 0f;
        return SoundSynthesizer.Render("Hit thud", HitThudSeconds, t =>
        {
            var progress = t / HitThudSeconds;
            phase += MathF.Tau * (startHz + (endHz - startHz) * progress) / SoundSynthesizer.SampleRate;
            var body = MathF.Sin(phase) * MathF.Exp(-bodyDecay * t);
            var click = noise.NextLowPassed(2500f) * 2f * MathF.Exp(-clickDecay * t);
            return (body + click) * Attack(t, 0.002f);
        });
    }

    /// <summary>A rumble: noise whose low-pass cutoff falls from a crack to a roar, over a low sine, with a long tail.</summary>
    public static AudioClip ExplosionRumble()
    {
        const float startCutoffHz = 1400f, endCutoffHz = 120f, decayPerSecond = 3.2f, subHz = 42f;
        var noise = new SynthNoise(0x5EEDu);
        return SoundSynthesizer.Render("Explosion rumble", ExplosionSeconds, t =>
        {
            var progress = t / ExplosionSeconds;
            var cutoff = startCutoffHz * MathF.Pow(endCutoffHz / startCutoffHz, progress);
            var roar = noise.NextLowPassed(cutoff) * 3f;
            var sub = 0.4f * MathF.Sin(MathF.Tau * subHz * t);
            return (roar + sub) * Attack(t, 0.01f) * MathF.Exp(-decayPerSecond * t);
        });
    }

    /// <summary>A linear fade-in over <paramref name="seconds"/>, which keeps the start of each clip free of clicks.</summary>
    private static float Attack(float t, float seconds) => MathF.Min(1f, t / seconds);
}
