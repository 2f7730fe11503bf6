/*
 * Pins when a call deferred to the next frame runs, using the world's frame count as the clock.
 * The call is tied to an owner entity and is dropped if that entity is destroyed first.
 */
using BaseLogic.Util;
using Engine;

namespace BaseLogic.Tests.Util;

public class TimingUtilsTests
{
    private readonly HeadlessHost host = new(seed: 1);

    [Fact]
    public void A_deferred_call_runs_once_in_the_next_frame()
    {
        var owner = host.World.CreateEntity("spawn");
        var frames = new List<int>();
        var handle = TimingUtils.CallNextFrame(() => frames.Add(host.World.Clock.FrameCount), owner);

        host.Step(3);

        Assert.Equal([1], frames);
        Assert.False(handle.IsRunning);
    }

    [Fact]
    public void A_deferred_call_made_during_a_frame_runs_in_the_following_one()
    {
        var owner = host.World.CreateEntity("spawn");
        var frames = new List<int>();
        host.Step();
        // One frame has already run, so the scheduler's callback fires in frame 2 and the call it
        // defers lands in frame 3, not in the same frame.
        host.World.Scheduler.NextFrame(() => TimingUtils.CallNextFrame(() => frames.Add(host.World.Clock.FrameCount), owner));

        host.Step(3);

        Assert.Equal([3], frames);
    }

    [Fact]
    public void A_deferred_call_for_an_entity_destroyed_in_the_same_frame_never_runs()
    {
        var owner = host.World.CreateEntity("spawn");
        var ran = false;
        host.World.Scheduler.NextFrame(() =>
        {
            TimingUtils.CallNextFrame(() => ran = true, owner);
            // Destroying the owner after the call is queued shows that the pending call is
            // cancelled too.
            owner.Destroy();
        });

        host.Step(3);

        Assert.False(ran);
    }
}
