/*
 * Describes each music loop as data and hands it out as a finished clip. An accessor reads its
 * Lazy field, whose first use passes the matching composition to MusicSynthesizer.Render; later
 * calls return the same AudioClip instance, so callers share it. The compositions can be read
 * without rendering anything. Their mix levels matter only relative to one another, because the
 * synthesizer scales the finished piece to a fixed peak.
 */
using Engine.Audio;

namespace Vantrel.Content.Audio;

/// <summary>
/// The game's five music loops, composed here and rendered once per process on first use: a slow space theme
/// for the main menu, a bright one for the home screen and three driving pieces for the missions' playlist.
/// </summary>
public static class MusicClips
{
    /// <summary>
    /// A step is a quarter of a beat, so hits on steps 0, 4, 8 and 12 put one kick on each beat.
    /// </summary>
    private const string FourOnTheFloor = "x...x...x...x...";

    /// <summary>
    /// Length follows from tempo and chord count: at 80 beats per minute a step lasts 0.1875 s, so
    /// 8 bars of 16 steps run 24 s.
    /// </summary>
    public static readonly MusicComposition LightYears = new(
        "Light Years", 80f, 50, // D minor
        [new(0, true), new(-4, false), new(-7, false), new(-2, false), new(0, true), new(-4, false), new(3, false), new(-2, false)],
        Kick: "x...............", Snare: "", HiHat: "", Bass: "x.......x.......", Arpeggio: "x.x.x.x.x.x.x.x.",
        new MusicMix(Pad: 1f, Arpeggio: 0.35f, Bass: 0.5f, Drums: 0.5f));

    /// <summary>
    /// The arpeggio cycles through six notes without restarting at the bar, so bar two (step 16)
    /// opens on the fifth.
    /// </summary>
    public static readonly MusicComposition SciFiOpen = new(
        "Sci-Fi Open", 96f, 52, // E major
        [new(0, false), new(7, false), new(9, true), new(5, false), new(0, false), new(7, false), new(5, false), new(7, false)],
        Kick: "x.......x.......", Snare: "....x.......x...", HiHat: "..x...x...x...x.", Bass: "x..x..x.x..x..x.", Arpeggio: "xxxxxxxxxxxxxxxx",
        new MusicMix(Pad: 0.8f, Arpeggio: 0.4f, Bass: 0.6f, Drums: 0.55f));

    public static readonly MusicComposition DesertMayhem = new(
        "Desert Mayhem", 128f, 45, // A phrygian
        [new(0, true), new(1, false), new(0, true), new(-2, false), new(0, true), new(1, false), new(3, false), new(1, false)],
        Kick: FourOnTheFloor, Snare: "....x.......x...", HiHat: "x.x.x.x.x.x.x.xx", Bass: "x.xx.xx.x.xx.xx.", Arpeggio: "x..x..x..x..x.x.",
        new MusicMix(Pad: 0.45f, Arpeggio: 0.45f, Bass: 0.8f, Drums: 0.9f));

    /// <summary>
    /// The last chord reaches lowest: the bass plays note 40 - 4 - 12 = 24, about 33 Hz.
    /// </summary>
    public static readonly MusicComposition RestrictedZone = new(
        "Restricted Zone", 120f, 40, // E minor
        [new(0, true), new(0, true), new(3, false), new(5, true), new(0, true), new(0, true), new(-2, false), new(-4, false)],
        Kick: "x.....x...x.....", Snare: "....x.......x..x", HiHat: "xxx.xxx.xxx.xxx.", Bass: "x..x..x...x..x..", Arpeggio: "x.x.x.x.x.x.x.x.",
        new MusicMix(Pad: 0.55f, Arpeggio: 0.35f, Bass: 0.85f, Drums: 0.85f));

    public static readonly MusicComposition SectorOffLimits = new(
        "Sector Off Limits", 136f, 48, // C minor
        [new(0, true), new(-4, false), new(-2, false), new(-5, true), new(0, true), new(-4, false), new(3, false), new(-5, false)],
        Kick: FourOnTheFloor, Snare: "....x.......x.x.", HiHat: "x.xxx.xxx.xxx.xx", Bass: "xx.xx.xx.xx.x.xx", Arpeggio: "xxxxxxxxxxxxxxxx",
        new MusicMix(Pad: 0.4f, Arpeggio: 0.4f, Bass: 0.8f, Drums: 0.95f));

    /// <summary>
    /// Lazy's default mode lets one thread render while others wait, and it caches an exception
    /// too, so a failed render is not retried.
    /// </summary>
    private static readonly Lazy<AudioClip> LightYearsClip = new(() => MusicSynthesizer.Render(LightYears));
    private static readonly Lazy<AudioClip> SciFiOpenClip = new(() => MusicSynthesizer.Render(SciFiOpen));
    private static readonly Lazy<AudioClip> DesertMayhemClip = new(() => MusicSynthesizer.Render(DesertMayhem));
    private static readonly Lazy<AudioClip> RestrictedZoneClip = new(() => MusicSynthesizer.Render(RestrictedZone));
    private static readonly Lazy<AudioClip> SectorOffLimitsClip = new(() => MusicSynthesizer.Render(SectorOffLimits));

    /// <summary>
    /// The first call blocks while some 529,000 samples are computed.
    /// </summary>
    public static AudioClip LightYearsV001Looping() => LightYearsClip.Value;

    public static AudioClip SciFiOpenLooping() => SciFiOpenClip.Value;

    public static AudioClip DesertMayhemLoop() => DesertMayhemClip.Value;

    public static AudioClip RestrictedZoneLooping() => RestrictedZoneClip.Value;

    public static AudioClip SectorOffLimitsLooping() => SectorOffLimitsClip.Value;
}
