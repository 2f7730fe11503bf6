/*
 * Drives one audio source through a headless world and compares the exact commands it sends to a
 * recording device. The source keeps its own playback time, advanced by the world's frames, so
 * play, loop, delay and one-shot endings can be checked without real sound. The constructor
 * installs the device before adding the source and runs one frame, so each test starts from an
 * idle source that has sent no commands.
 */
using Engine;
using Engine.Audio;
using Engine.Platform;

namespace Engine.Tests.Audio;

public class AudioSourceTests
{
    /// <summary>
    /// Frames of 0.05 s divide the clip lengths evenly, so the run times below fall on whole
    /// frames.
    /// </summary>
    private readonly HeadlessHost host = new(frameTime: 0.05f, seed: 1);
    private readonly RecordingAudioDevice device = new();
    /// <summary>
    /// 4000 samples at 8000 Hz last 0.5 s; the quarter clip's 2000 samples last 0.25 s.
    /// </summary>
    private readonly AudioClip half = new("half", new float[4000], 8000);
    private readonly AudioClip quarter = new("quarter", new float[2000], 8000);
    private readonly AudioSource source;

    public AudioSourceTests()
    {
        host.World.GetOrAddSystem<AudioSystem>().Device = device;
        source = host.World.CreateEntity("speaker").AddComponent<AudioSource>(audio => audio.Clip = half);
        host.Step();
    }

    [Fact]
    public void A_clip_plays_until_its_end_and_a_looping_one_until_stopped()
    {
        source.Play();
        Assert.True(source.IsPlaying);
        host.RunFor(0.45f);
        Assert.True(source.IsPlaying);
        Assert.Equal(0.45f, source.Time, 1e-3f);
        // The total is now 0.55 s, past the clip's 0.5 s end.
        host.RunFor(0.1f);
        Assert.False(source.IsPlaying);

        source.Loop = true;
        source.Play();
        host.RunFor(1.2f);
        Assert.True(source.IsPlaying);
        // After 1.2 s the 0.5 s loop has wrapped twice, leaving 0.2 s.
        Assert.Equal(0.2f, source.Time, 1e-3f);
        source.Stop();
        Assert.False(source.IsPlaying);
        // The first Stop appears although the test calls Stop() only once, at the end: a clip that
        // runs out also produces a stop command before the next play.
        Assert.Equal(["Play:half@1", "Stop", "Play:half@1:loop", "Stop"], device.Commands);
    }

    [Fact]
    public void A_delayed_play_starts_after_the_delay_and_a_stop_before_it_plays_nothing()
    {
        source.PlayDelayed(0.25f);
        // At 0.2 s the 0.25 s delay is still running, so the source does not count as playing; 0.1
        // s later it does.
        host.RunFor(0.2f);
        Assert.False(source.IsPlaying);
        Assert.DoesNotContain(device.Commands, command => command.StartsWith("Play"));
        host.RunFor(0.1f);
        Assert.True(source.IsPlaying);
        Assert.Contains("Play:half@1", device.Commands);

        // Clearing the list lets the second half prove that a stop during the delay cancels the
        // start.
        device.Commands.Clear();
        source.PlayDelayed(0.25f);
        source.Stop();
        host.RunFor(1f);
        Assert.False(source.IsPlaying);
        Assert.DoesNotContain(device.Commands, command => command.StartsWith("Play"));
    }

    [Fact]
    public void One_shots_overlap_the_clip_and_keep_the_source_playing_until_the_last_ends()
    {
        source.Volume = 0.5f;
        source.PlayOneShot(quarter, 0.5f);
        source.PlayOneShot(half);
        source.PlayOneShot(null);
        Assert.True(source.IsPlaying);
        // One-shots do not move the source's main clip time, so it stays at 0 even though the
        // source reports playing.
        Assert.Equal(0f, source.Time);
        // The quarter clip ended at 0.25 s, and the half clip holds IsPlaying until 0.5 s.
        host.RunFor(0.45f);
        Assert.True(source.IsPlaying);
        host.RunFor(0.1f);
        Assert.False(source.IsPlaying);
        // The source volume multiplies the one-shot's own scale: 0.5 * 0.5 = 0.25, and 0.5 with
        // the default scale. The null clip sends no command.
        Assert.Equal(["OneShot:quarter@0.25", "OneShot:half@0.5"], device.Commands);
    }

    [Fact]
    public void A_muted_source_plays_on_silently_and_gets_its_volume_back_when_unmuted()
    {
        source.Mute = true;
        source.Play();
        source.PlayOneShot(quarter);
        Assert.True(source.IsPlaying);
        source.Mute = false;

        // Muting sends plays with volume 0 instead of skipping them, so unmuting needs one volume
        // command and no restart.
        Assert.Equal(["Play:half@0", "OneShot:quarter@0", "Volume@1"], device.Commands);
    }

    [Fact]
    public void Disabling_or_destroying_the_source_stops_it_and_play_on_awake_starts_it_when_enabled()
    {
        source.Loop = true;
        source.Play();
        source.Enabled = false;
        Assert.False(source.IsPlaying);

        source.PlayOnAwake = true;
        // Enabling starts the clip again because PlayOnAwake is now set; the loop setting has
        // survived the disable.
        source.Enabled = true;
        Assert.True(source.IsPlaying);
        source.Entity.Destroy();
        // Destruction takes effect during a frame, so the final Stop is recorded only after this
        // step.
        host.Step();

        Assert.Equal(["Play:half@1:loop", "Stop", "Play:half@1:loop", "Stop"], device.Commands);
    }

    [Fact]
    public void Without_a_device_the_source_keeps_its_state_and_the_backend_reports_the_missing_device_once()
    {
        using var capture = Log.Capture();
        var audio = host.World.GetOrAddSystem<AudioSystem>();
        // The repeated call checks that the warning is logged once, not once per request.
        audio.UseSilentDevice("No audio device found; playing without sound.");
        audio.UseSilentDevice("No audio device found; playing without sound.");

        source.Play();
        host.RunFor(0.25f);

        Assert.True(source.IsPlaying);
        Assert.IsType<SilentAudioDevice>(audio.Device);
        Assert.Equal(["No audio device found; playing without sound."], capture.Sink.Messages(LogLevel.Warning));
    }
}
