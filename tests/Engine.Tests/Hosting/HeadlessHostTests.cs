/*
 * Checks that a headless host drives a world as real frames would: input edges that last one
 * frame, time that advances by fixed frames, and callbacks that run inside a frame. Input calls
 * queue a change that the tests observe after the next Step. The later tests cover hosts stepped
 * in parallel and work posted from another thread.
 */
using System.Numerics;
using Engine;
using Engine.Tests.Fixtures;

namespace Engine.Tests.Hosting;

public class HeadlessHostTests
{
    [Fact]
    public void Pointer_presses_and_releases_are_seen_for_one_frame_and_holding_lasts()
    {
        var host = new HeadlessHost();
        var input = host.World.Input;

        host.PressPointer(new Vector2(100f, 50f));
        host.Step();
        // The tuples read held, pressed, released, so one assertion pins all three flags for the
        // same frame.
        Assert.Equal((true, true, false), (input.IsPointerHeld, input.WasPointerPressed, input.WasPointerReleased));
        Assert.Equal(new Vector2(100f, 50f), input.PointerPosition);

        host.Step();
        Assert.Equal((true, false, false), (input.IsPointerHeld, input.WasPointerPressed, input.WasPointerReleased));

        host.ReleasePointer();
        host.Step();
        Assert.Equal((false, false, true), (input.IsPointerHeld, input.WasPointerPressed, input.WasPointerReleased));

        // No Step follows, because Tap advances the host itself. Press and release land in one
        // frame, so both edges are set while held is already false.
        host.Tap(new Vector2(5f, 5f));
        Assert.Equal((false, true, true), (input.IsPointerHeld, input.WasPointerPressed, input.WasPointerReleased));
    }

    [Fact]
    public void A_key_press_counts_in_one_frame_and_stays_held_until_released()
    {
        var host = new HeadlessHost();
        host.PressKey(Key.Escape);
        host.Step();
        Assert.True(host.World.Input.WasKeyPressed(Key.Escape));
        host.Step();
        Assert.False(host.World.Input.WasKeyPressed(Key.Escape));
        Assert.True(host.World.Input.IsKeyHeld(Key.Escape));
        host.ReleaseKey(Key.Escape);
        host.Step();
        Assert.False(host.World.Input.IsKeyHeld(Key.Escape));
    }

    [Fact]
    public void Run_for_steps_the_frames_that_cover_the_time_and_the_screen_is_virtual()
    {
        var host = new HeadlessHost(1280, 720, frameTime: 0.25f);
        host.RunFor(1f);
        // 1 s in frames of 0.25 s is 4 frames.
        Assert.Equal(4, host.World.Clock.FrameCount);
        Assert.Equal(1f, host.World.Clock.RealtimeSinceStartup);
        int? width = null;
        // The routine runs up to its first yield inside Start, so width is filled without a step.
        host.World.Scheduler.Start(ReadScreen());
        Assert.Equal(1280, width);

        IEnumerator<Wait> ReadScreen()
        {
            width = Screen.Width;
            yield break;
        }
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-0.1f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void Frame_times_that_cannot_be_stepped_are_refused_when_created_and_when_changed(float frameTime)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => new HeadlessHost(frameTime: frameTime));
        var host = new HeadlessHost();
        Assert.Throws<ArgumentOutOfRangeException>(() => host.FrameTime = frameTime);
        // A refused assignment must leave the previous frame time in place.
        Assert.Equal(HeadlessHost.DefaultFrameTime, host.FrameTime);
    }

    [Fact]
    public void Worlds_step_side_by_side_on_threads_without_seeing_each_other()
    {
        var results = new int[4];
        // Each iteration owns its host and writes only its own slot, so the results need no lock.
        // The differing step counts, 10 to 13, would show up a mix-up between worlds.
        Parallel.For(0, results.Length, index =>
        {
            var host = new HeadlessHost(seed: index);
            var counter = host.World.CreateEntity("counter").AddComponent<FrameCounter>();
            host.Step(10 + index);
            results[index] = counter.framesSeen;
        });
        Assert.Equal([10, 11, 12, 13], results);
    }

    [Fact]
    public async Task Main_thread_callbacks_posted_from_another_thread_run_inside_the_next_frame()
    {
        var host = new HeadlessHost();
        var ranInFrame = -1;
        // Awaiting the task ensures that the callback is queued before Step. It reads the static
        // Time, so 1 shows that it ran within the first frame, and -1 would mean it never ran.
        await Task.Run(() => host.World.Dispatcher.Post(() => ranInFrame = Time.FrameCount));
        host.Step();
        Assert.Equal(1, ranInFrame);
    }

    private sealed class FrameCounter : Component
    {
        public int framesSeen;

        public override void Update()
        {
            // Counts a frame only while the current world is this component's own, so a world
            // leaking in from another thread would lower the total.
            if (World.Current == World)
            {
                framesSeen++;
            }
        }
    }
}
