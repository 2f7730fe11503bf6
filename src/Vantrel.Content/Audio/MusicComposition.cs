namespace Vantrel.Content.Audio;

/// <summary>
/// One looping piece for the <see cref="MusicSynthesizer"/>: a tempo, a key, a chord progression (one chord per
/// bar) and sixteen-step patterns for the drums, the bass and the arpeggio ('x' plays the step, anything else rests).
/// </summary>
public sealed record MusicComposition(
    string Name,
    float BeatsPerMinute,
    int RootNote,
    MusicChord[] Chords,
    string Kick,
    string Snare,
    string HiHat,
    string Bass,
    string Arpeggio,
    MusicMix Mix)
{
    public const int StepsPerBar = 16;

    public float StepSeconds => 60f / BeatsPerMinute / 4f;

    public float Seconds => Chords.Length * StepsPerBar * StepSeconds;
}

/// <summary>A chord of the progression: its root in semitones above the key's root, minor or major.</summary>
public readonly record struct MusicChord(int Root, bool Minor);

/// <summary>How loud each voice of a piece sits in the mix.</summary>
public sealed record MusicMix(float Pad, float Arpeggio, float Bass, float Drums);
