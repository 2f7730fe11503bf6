/*
 * Checks how frame time turns into game time, real time and fixed steps. Most tests step a world
 * with a known frame length and compare the clock's values afterwards; a probe component counts
 * fixed updates and notes the delta seen inside them. The static Time class works only while a
 * world is being stepped.
 */
using Engine;
using Engine.Tests.Fixtures;

namespace Engine.Tests.Timing;

public class ClockTests
{
    [Fact]
    public void One_second_of_frames_takes_fifty_fixed_steps_and_fixed_updates_see_the_fixed_step()
    {
        var host = new HeadlessHost(frameTime: 1f / 60f);
        var probe = host.World.CreateEntity("probe").AddComponent<FixedProbe>();
        host.Step();
        // The count restarts after one warm-up frame, but the frame itself still counts: 1 + 60 =
        // 61 frames, or 61/60 seconds.
        probe.steps = 0;
        host.RunFor(1f);

        // Frames and fixed steps do not line up, so a step may fall on either side of the measured
        // second.
        Assert.InRange(probe.steps, 49, 51);
        Assert.All(probe.deltas, delta => Assert.Equal(Clock.DefaultFixedDeltaTime, delta));
        Assert.Equal(61, host.World.Clock.FrameCount);
        Assert.Equal(61f / 60f, host.World.Clock.GameTime, 4);
    }

    [Fact]
    public void A_long_frame_is_capped_for_the_game_but_not_for_real_time()
    {
        var world = new World();
        world.Step(0.5f);
        Assert.Equal(Clock.DefaultMaximumDeltaTime, world.Clock.DeltaTime);
        Assert.Equal(Clock.DefaultMaximumDeltaTime, world.Clock.UnscaledDeltaTime);
        Assert.Equal(0.5f, world.Clock.RealtimeSinceStartup);
    }

    [Fact]
    public void Time_scale_zero_stops_game_time_and_fixed_steps_but_not_real_time()
    {
        var host = new HeadlessHost(frameTime: 0.05f);
        var probe = host.World.CreateEntity("probe").AddComponent<FixedProbe>();
        host.Step(2);
        // Taken after two normal frames, so that the frozen value is compared with a time above
        // zero.
        var gameTime = host.World.Clock.GameTime;
        probe.steps = 0;
        host.World.Clock.TimeScale = 0f;
        host.Step(10);

        Assert.Equal(0, probe.steps);
        Assert.Equal(gameTime, host.World.Clock.GameTime);
        Assert.Equal(0f, host.World.Clock.DeltaTime);
        Assert.Equal(0.05f, host.World.Clock.UnscaledDeltaTime);
        // Two normal and ten frozen frames of 0.05 s make 0.6 s of real time.
        Assert.Equal(0.6f, host.World.Clock.RealtimeSinceStartup, 4);
    }

    [Theory]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void Impossible_time_scales_are_refused(float scale) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => new Clock().TimeScale = scale);

    [Fact]
    public void The_time_facade_reads_the_world_being_stepped()
    {
        var host = TestWorlds.OneFixedStepPerFrame();
        // A negative start value cannot be mistaken for a delta, so the test fails if the update
        // does not run.
        float seen = -1f;
        host.World.CreateEntity("e").AddComponent<Recorder>().onUpdate = _ => seen = Time.DeltaTime;
        host.Step();
        Assert.Equal(Clock.DefaultFixedDeltaTime, seen);
        Assert.Null(World.Current);
        Assert.Throws<InvalidOperationException>(() => Time.DeltaTime);
    }

    private sealed class FixedProbe : Component
    {
        public int steps;
        public List<float> deltas = new();

        public override void FixedUpdate()
        {
            steps++;
            // Inside a fixed update this reads the fixed step and not the length of the frame.
            deltas.Add(Time.DeltaTime);
        }
    }
}
