using Engine.Audio;

namespace Vantrel.Content.Audio;

/// <summary>
/// Renders a <see cref="MusicComposition"/> into a clip that loops seamlessly: a detuned pad holding each bar's
/// chord, an arpeggio over the chord tones, a bass on the chord's root and kick, snare and hi-hat from noise.
/// Music renders at a lower rate than the effects; it carries no high partials that would need more.
/// </summary>
public static class MusicSynthesizer
{
    public const int SampleRate = 22050;

    public static AudioClip Render(MusicComposition piece)
    {
        ArgumentNullException.ThrowIfNull(piece);
        var steps = piece.Chords.Length * MusicComposition.StepsPerBar;
        var stepSamples = (int)MathF.Round(piece.StepSeconds * SampleRate);
        var samples = new float[steps * stepSamples];
        var noise = new SynthNoise(0xC0FFEEu);
        float lowNoise = 0f, padPhase0 = 0f, padPhase1 = 0f, padPhase2 = 0f, padPhase3 = 0f, bassPhase = 0f, arpPhase = 0f, kickPhase = 0f;
        for (var step = 0; step < steps; step++)
        {
            var index = step % MusicComposition.StepsPerBar;
            var chord = piece.Chords[step / MusicComposition.StepsPerBar];
            var third = chord.Minor ? 3 : 4;
            var root = piece.RootNote + chord.Root;
            float[] padHz = [Hz(root), Hz(root + third), Hz(root + 7), Hz(root + 12)];
            var bassHz = Hz(root - 12);
            // Up and down the chord, an octave above the pad.
            int[] arpNotes = [0, third, 7, 12, 7, third];
            var arpHz = Hz(root + 12 + arpNotes[step % arpNotes.Length]);
            var kick = Plays(piece.Kick, index);
            var snare = Plays(piece.Snare, index);
            var hat = Plays(piece.HiHat, index);
            var bass = Plays(piece.Bass, index);
            var arp = Plays(piece.Arpeggio, index);
            if (kick)
            {
                kickPhase = 0f;
            }
            for (var i = 0; i < stepSamples; i++)
            {
                var t = i / (float)SampleRate;
                var sample = 0f;
                padPhase0 = Advance(padPhase0, padHz[0] * 1.003f);
                padPhase1 = Advance(padPhase1, padHz[1] * 0.997f);
                padPhase2 = Advance(padPhase2, padHz[2]);
                padPhase3 = Advance(padPhase3, padHz[3] * 1.002f);
                sample += piece.Mix.Pad * 0.25f * (MathF.Sin(padPhase0) + MathF.Sin(padPhase1) + MathF.Sin(padPhase2) + 0.5f * MathF.Sin(padPhase3));
                var raw = noise.Next();
                lowNoise += (raw - lowNoise) * 0.35f;
                if (bass)
                {
                    bassPhase = Advance(bassPhase, bassHz);
                    var saw = MathF.Sin(bassPhase) + 0.5f * MathF.Sin(2f * bassPhase) + 0.25f * MathF.Sin(3f * bassPhase);
                    sample += piece.Mix.Bass * saw * Envelope(t, 0.004f, 7f);
                }
                if (arp)
                {
                    arpPhase = Advance(arpPhase, arpHz);
                    var pulse = MathF.Tanh(2.5f * MathF.Sin(arpPhase));
                    sample += piece.Mix.Arpeggio * 0.5f * pulse * Envelope(t, 0.003f, 14f);
                }
                if (kick)
                {
                    kickPhase = Advance(kickPhase, 45f + 110f * MathF.Exp(-t * 30f));
                    sample += piece.Mix.Drums * MathF.Sin(kickPhase) * Envelope(t, 0.002f, 11f);
                }
                if (snare)
                {
                    sample += piece.Mix.Drums * 0.6f * (lowNoise * 1.6f + 0.3f * MathF.Sin(MathF.Tau * 190f * t)) * Envelope(t, 0.002f, 18f);
                }
                if (hat)
                {
                    sample += piece.Mix.Drums * 0.25f * (raw - lowNoise) * Envelope(t, 0.001f, 55f);
                }
                samples[step * stepSamples + i] = sample;
            }
        }
        FadeEnds(samples);
        Normalize(samples);
        return new AudioClip(piece.Name, samples, SampleRate);
    }

    private static bool Plays(string pattern, int step) => pattern.Length > 0 && pattern[step % pattern.Length] == 'x';

    private static float Hz(int midiNote) => 440f * MathF.Pow(2f, (midiNote - 69) / 12f);

    private static float Advance(float phase, float hz)
    {
        phase += MathF.Tau * hz / SampleRate;
        return phase >= MathF.Tau ? phase - MathF.Tau : phase;
    }

    // A quick linear attack, then an exponential decay: each note dies inside its step, so the loop has no seam.
    private static float Envelope(float t, float attack, float decayPerSecond) => MathF.Min(1f, t / attack) * MathF.Exp(-decayPerSecond * t);

    // The pad's phases differ at the two ends; a few milliseconds of fade hide the jump where the loop restarts.
    private static void FadeEnds(float[] samples)
    {
        var fade = Math.Min(samples.Length / 2, SampleRate / 100);
        for (var i = 0; i < fade; i++)
        {
            var gain = i / (float)fade;
            samples[i] *= gain;
            samples[samples.Length - 1 - i] *= gain;
        }
    }

    private static void Normalize(float[] samples)
    {
        var peak = 0f;
        foreach (var sample in samples)
        {
            peak = MathF.Max(peak, MathF.Abs(sample));
        }
        if (peak <= 0f)
        {
            return;
        }
        var gain = SoundSynthesizer.PeakLevel / peak;
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] *= gain;
        }
    }
}
