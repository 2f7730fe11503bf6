/*
 * Checks how an AnimationPlayer moves, scales and fades a dialog from keyframed clips and raises
 * the clips' events. Build makes a headless world that advances 0.1 s per step, a dialog holding
 * two clips, and a list that logs each event as name@time. The tests then call Play, step the host
 * and compare the element and the log with values worked out by linear interpolation between keys.
 */
using System.Numerics;
using Engine.Ui;

namespace Engine.Tests.Ui.Animation;

public class AnimationPlayerTests
{
    /// <summary>
    /// Alpha is full at 0.25 s while position and scale run to 0.5 s, so at any moment in between
    /// the tracks stand at different fractions.
    /// </summary>
    private static AnimationClip SlideIn() =>
        new AnimationClip("SlideIn")
            .Position(0f, new Vector2(0f, -1000f))
            .Position(0.5f, Vector2.Zero)
            .Scale(0f, new Vector3(0.5f))
            .Scale(0.5f, Vector3.One)
            .Alpha(0f, 0f)
            .Alpha(0.25f, 1f)
            .Event(0f, "SlideInStarted")
            .Event(0.5f, "SlideInFinished");

    private static (HeadlessHost Host, AnimationPlayer Player, List<string> Events) Build(bool realtime)
    {
        var host = new HeadlessHost(1920, 1080, frameTime: 0.1f);
        var canvas = host.World.CreateCanvas();
        var dialog = canvas.Entity.CreateChild("Dialog");
        dialog.AddComponent<RectTransform>();
        var player = dialog.AddComponent<AnimationPlayer>(p =>
        {
            p.UseRealTime = realtime;
            p.AddClip(SlideIn());
            // This clip raises the same event name as SlideIn, so in the log only the time, 0.3,
            // tells the two apart.
            p.AddClip(new AnimationClip("SlideOut").Position(0.3f, new Vector2(0f, -1000f)).Event(0.3f, "SlideInStarted"));
        });
        var events = new List<string>();
        player.OnAnimationEvent += name => events.Add($"{name}@{player.Time:0.0}");
        host.Step();
        return (host, player, events);
    }

    [Fact]
    public void A_clip_moves_scales_and_fades_its_element_and_raises_its_events_at_their_moments()
    {
        var (host, player, events) = Build(realtime: false);
        var rect = player.Entity.GetComponent<RectTransform>()!;

        // No step lies between Play and the next asserts: Play itself must apply the keys at time
        // 0 and raise the event at time 0.
        player.Play("SlideIn");
        Assert.Equal(new Vector2(0f, -1000f), rect.AnchoredPosition);
        Assert.Equal(["SlideInStarted@0.0"], events);
        // Two steps reach 0.2 s. Position is 40% of the way from -1000 to 0, so -600; scale is 0.5
        // + 0.4 * 0.5 = 0.7; alpha is 0.2 / 0.25 = 0.8.
        host.Step(2);
        Assert.Equal(-600f, rect.AnchoredPosition.Y, 3);
        Assert.Equal(0.7f, player.Transform.LocalScale.X, 4);
        Assert.Equal(0.8f, player.Entity.GetComponent<UiCanvasGroup>()!.Alpha, 4);
        host.Step(4);

        Assert.Equal(["SlideInStarted@0.0", "SlideInFinished@0.5"], events);
        Assert.False(player.IsPlaying);
        Assert.Equal(Vector2.Zero, rect.AnchoredPosition);
        Assert.Equal(1f, player.Entity.GetComponent<UiCanvasGroup>()!.Alpha);
        Assert.Throws<ArgumentException>(() => player.Play("Bounce"));
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void At_time_scale_0_only_a_real_time_player_moves_on(bool realtime, int finishedEvents)
    {
        var (host, player, events) = Build(realtime);
        host.World.Clock.TimeScale = 0f;

        player.Play("SlideOut");
        // Five steps make 0.5 s of real time, enough to pass the clip's only event at 0.3 s; on
        // game time the clock stands still and nothing is raised.
        host.Step(5);

        Assert.Equal(finishedEvents, events.Count);
    }

    [Fact]
    public void Playing_another_clip_from_an_event_handler_starts_it_cleanly()
    {
        var (host, player, events) = Build(realtime: false);
        // Subscribed after the logging handler in Build, so the log reads player.Time as 0.5
        // before Play restarts it.
        player.OnAnimationEvent += name =>
        {
            if (name == "SlideInFinished")
            {
                player.Play("SlideOut");
            }
        };

        player.Play("SlideIn");
        host.Step(10);

        Assert.Equal(["SlideInStarted@0.0", "SlideInFinished@0.5", "SlideInStarted@0.3"], events);
        Assert.Equal(-1000f, player.Entity.GetComponent<RectTransform>()!.AnchoredPosition.Y);
    }
}
