using Engine.Audio;

namespace Vantrel.Content.Audio;

/// <summary>The combat sound effects, synthesised in code; every number that shapes them stands here.</summary>
public static class SoundEffectClips
{
    public const float LaserZapSeconds = 0.18f;
    public const float HitThudSeconds = 0.25f;
    public const float ExplosionSeconds = 1.2f;
    public const float JumpSeconds = 1.6f;
    public const float ShieldSeconds = 0.5f;
    public const float ChimeSeconds = 0.45f;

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

    /// <summary>The jump: noise swelling through a rising band, over a tone that climbs two octaves, cut off at the leap.</summary>
    public static AudioClip JumpWhoosh()
    {
        const float startHz = 90f, endHz = 360f;
        var noise = new SynthNoise(0x1A2B3Cu);
        var phase = 0f;
        return SoundSynthesizer.Render("Jump whoosh", JumpSeconds, t =>
        {
            var progress = t / JumpSeconds;
            phase += MathF.Tau * startHz * MathF.Pow(endHz / startHz, progress) / SoundSynthesizer.SampleRate;
            var rush = noise.NextLowPassed(300f + 3000f * progress * progress) * 2f;
            var swell = progress * progress * MathF.Exp(-12f * MathF.Max(0f, progress - 0.8f));
            return (0.6f * MathF.Sin(phase) + rush) * swell * Attack(t, 0.05f);
        });
    }

    /// <summary>The barrier rising: a bright tone sliding up with a shimmer of a second, detuned tone.</summary>
    public static AudioClip ShieldUp() => Sweep("Shield up", 320f, 900f);

    /// <summary>The barrier fading: the same sweep falling.</summary>
    public static AudioClip ShieldDown() => Sweep("Shield down", 900f, 260f);

    /// <summary>A clean two-note chime for pickups and support weapons.</summary>
    public static AudioClip Chime()
    {
        const float firstHz = 880f, secondHz = 1318.5f, switchAt = 0.09f;
        return SoundSynthesizer.Render("Chime", ChimeSeconds, t =>
        {
            var hz = t < switchAt ? firstHz : secondHz;
            var local = t < switchAt ? t : t - switchAt;
            return (MathF.Sin(MathF.Tau * hz * t) + 0.3f * MathF.Sin(MathF.Tau * 2f * hz * t)) * Attack(local, 0.004f) * MathF.Exp(-9f * local);
        });
    }

    private static AudioClip Sweep(string name, float startHz, float endHz)
    {
        float phase = 0f, shimmer = 0f;
        return SoundSynthesizer.Render(name, ShieldSeconds, t =>
        {
            var hz = startHz * MathF.Pow(endHz / startHz, t / ShieldSeconds);
            phase += MathF.Tau * hz / SoundSynthesizer.SampleRate;
            shimmer += MathF.Tau * hz * 1.012f / SoundSynthesizer.SampleRate;
            return (MathF.Sin(phase) + 0.5f * MathF.Sin(shimmer)) * Attack(t, 0.02f) * MathF.Exp(-5f * t);
        });
    }

    /// <summary>A linear fade-in over <paramref name="seconds"/>, which keeps the start of each clip free of clicks.</summary>
    private static float Attack(float t, float seconds) => MathF.Min(1f, t / seconds);
}
