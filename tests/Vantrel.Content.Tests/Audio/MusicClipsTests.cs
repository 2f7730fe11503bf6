/*
 * Renders each listed composition to samples and measures them bar by bar, then checks that the
 * loop methods cache their clips.
 */
using Vantrel.Content.Audio;

namespace Vantrel.Content.Tests.Audio;

public class MusicClipsTests
{
    public static TheoryData<string> Pieces => new()
    {
        nameof(MusicClips.LightYears), nameof(MusicClips.SciFiOpen), nameof(MusicClips.DesertMayhem),
        nameof(MusicClips.RestrictedZone), nameof(MusicClips.SectorOffLimits),
    };

    [Theory]
    [MemberData(nameof(Pieces))]
    public void Every_piece_renders_whole_bars_that_all_sound_and_loop_without_a_click(string name)
    {
        // The rows hold field names, so each must name a public static MusicComposition field;
        // reflection fetches it here.
        var piece = (MusicComposition)typeof(MusicClips).GetField(name)!.GetValue(null)!;

        var clip = MusicSynthesizer.Render(piece);

        Assert.Equal(piece.Seconds, clip.Length, 2);
        Assert.InRange(clip.Length, 10f, 40f);
        var bars = piece.Chords.Length;
        // Samples are sliced by frame counts, which relies on one sample per frame. The division
        // rounds down, so a few frames at the end may fall outside the last bar.
        var barFrames = clip.FrameCount / bars;
        for (var bar = 0; bar < bars; bar++)
        {
            var energy = 0f;
            foreach (var sample in clip.Samples.Slice(bar * barFrames, barFrames))
            {
                Assert.InRange(sample, -SoundSynthesizer.PeakLevel - 1e-4f, SoundSynthesizer.PeakLevel + 1e-4f);
                energy += sample * sample;
            }
            // The root mean square is taken per bar, so a silent bar cannot hide behind loud
            // neighbours.
            Assert.True(MathF.Sqrt(energy / barFrames) > 0.02f, $"bar {bar} of {name} is silent");
        }
        // Start and end meet near silence, so the restart does not click.
        Assert.True(MathF.Abs(clip.Samples[0]) < 0.01f && MathF.Abs(clip.Samples[^1]) < 0.01f);
    }

    [Fact]
    public void The_same_clip_is_handed_out_on_every_request()
    {
        Assert.Same(MusicClips.DesertMayhemLoop(), MusicClips.DesertMayhemLoop());
        Assert.NotSame(MusicClips.DesertMayhemLoop(), MusicClips.SectorOffLimitsLooping());
    }
}
