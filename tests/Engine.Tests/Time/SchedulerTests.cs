/*
 * Checks routines, which are iterators that yield waits, and the delayed and repeated calls
 * offered beside them. A test starts routines on the world's scheduler or through a component,
 * steps the host, and compares the frame numbers at which they resumed. Other tests cover when a
 * routine ends: by its handle, with its owner, on deactivation, or through an exception. The host,
 * the list of frames and the small iterators at the end of the class are shared by the tests.
 */
using Engine;
using Engine.Platform;
using Engine.Tests.Fixtures;

namespace Engine.Tests.Timing;

public class SchedulerTests
{
    /// <summary>
    /// With 0.1 s per frame, waits in seconds convert easily to frames: 0.2 s is due in frame 2 and
    /// 0.3 s in frame 3.
    /// </summary>
    private readonly HeadlessHost host = new(frameTime: 0.1f, seed: 1);
    private readonly List<int> resumedAtFrame = new();

    private World World => host.World;

    /// <summary>
    /// A wait of zero frames still resumes in the next frame, like a wait of one.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(3, 3)]
    [InlineData(0, 1)]
    public void Waiting_frames_resumes_exactly_that_many_frames_later(int frames, int expectedFrame)
    {
        World.Scheduler.Start(Record(Wait.Frames(frames)));
        host.Step(5);
        Assert.Equal([expectedFrame], resumedAtFrame);
    }

    [Fact]
    public void A_routine_runs_its_body_up_to_the_first_wait_when_started()
    {
        var steps = new List<string>();
        // Start itself runs the body up to its first yield, which is why one entry is there before
        // any step.
        World.Scheduler.Start(Body());
        Assert.Equal(["before"], steps);
        host.Step();
        Assert.Equal(["before", "after"], steps);

        IEnumerator<Wait> Body()
        {
            steps.Add("before");
            yield return Wait.NextFrame;
            steps.Add("after");
        }
    }

    [Fact]
    public void Game_seconds_stand_still_at_time_scale_zero_while_real_seconds_go_on()
    {
        var game = World.Scheduler.Start(Record(Wait.Seconds(0.25f)));
        // The negative sign tells this routine's entry from the game-time one in the shared list.
        var real = World.Scheduler.Start(RecordNegative(Wait.Realtime(0.25f)));
        World.Clock.TimeScale = 0f;
        host.Step(5);
        // At 0.1 s per frame, 0.25 s is first passed in frame 3, at 0.3 s.
        Assert.Equal([-3], resumedAtFrame);
        Assert.True(game.IsRunning);
        Assert.False(real.IsRunning);

        World.Clock.TimeScale = 1f;
        host.Step(3);
        // The game wait made no progress in the five frozen frames, so it takes three more: 5 + 3
        // = 8.
        Assert.Equal([-3, 8], resumedAtFrame);
    }

    [Fact]
    public void Waiting_for_another_routine_resumes_once_it_has_ended()
    {
        var inner = World.Scheduler.Start(Record(Wait.Frames(3)));
        World.Scheduler.Start(WaitFor(inner));
        host.Step(6);
        // The waiter resumes in the same frame in which the inner routine ends, and after it.
        Assert.Equal([3, -3], resumedAtFrame);

        IEnumerator<Wait> WaitFor(RoutineHandle other)
        {
            yield return Wait.For(other);
            resumedAtFrame.Add(-World.Clock.FrameCount);
        }
    }

    [Fact]
    public void A_handle_to_an_ended_routine_reaches_nothing_once_a_new_routine_reuses_its_place()
    {
        // This routine ends in frame 1, so its place is free when the next one starts after frame
        // 2.
        var ended = World.Scheduler.Start(Record(Wait.NextFrame));
        host.Step(2);
        var next = World.Scheduler.Start(Forever());
        var waiter = World.Scheduler.Start(WaitFor(ended));

        // The old handle must not stop the routine that now has its place.
        ended.Kill();
        host.Step(2);

        Assert.True(next.IsRunning);
        Assert.False(ended.IsRunning);
        Assert.NotEqual(ended, next);
        // The wait for the ended routine is over at once, whatever now runs in its place.
        Assert.Equal([1, -3], resumedAtFrame);
        Assert.False(waiter.IsRunning);

        IEnumerator<Wait> WaitFor(RoutineHandle other)
        {
            yield return Wait.For(other);
            resumedAtFrame.Add(-World.Clock.FrameCount);
        }
    }

    [Fact]
    public void Lifetime_routines_survive_deactivation_and_activity_routines_do_not()
    {
        var owner = World.CreateEntity("owner");
        var lifetime = World.Scheduler.Start(Forever(), owner, RoutineBinding.Lifetime);
        var activity = World.Scheduler.Start(Forever(), owner, RoutineBinding.Activity);
        host.Step();

        // Switching off ends the activity routine, and switching on again does not bring it back.
        owner.SetActive(false);
        owner.SetActive(true);
        Assert.True(lifetime.IsRunning);
        Assert.False(activity.IsRunning);

        owner.Destroy();
        // Destroy leaves the routine running until the next step has carried the destruction out.
        Assert.True(lifetime.IsRunning);
        host.Step();
        Assert.False(lifetime.IsRunning);
    }

    [Fact]
    public void A_component_owned_routine_ends_with_the_component()
    {
        var component = World.CreateEntity("e").AddComponent<Recorder>();
        var handle = component.StartRoutine(Forever());
        // Taking off the component ends its routine although the entity lives on.
        component.Entity.RemoveComponent(component);
        host.Step();
        Assert.False(handle.IsRunning);
        Assert.False(component.Entity.IsDestroyed);
    }

    [Fact]
    public void An_every_frame_call_runs_from_the_next_frame_until_it_kills_itself()
    {
        var frames = new List<int>();
        var component = World.CreateEntity("owner").AddComponent<Recorder>();
        // The callback captures this variable in order to kill itself, so the compiler needs it
        // assigned beforehand. The first call comes in the next frame, when the real handle is
        // already stored.
        RoutineHandle handle = default;
        handle = component.EveryFrame(() =>
        {
            frames.Add(World.Clock.FrameCount);
            if (frames.Count == 3)
            {
                handle.Kill();
            }
        });

        host.Step(5);

        Assert.Equal([1, 2, 3], frames);
        Assert.False(handle.IsRunning);
    }

    [Fact]
    public void Component_routines_and_calls_outlive_deactivation_and_end_with_the_component()
    {
        var calls = new List<string>();
        var owner = World.CreateEntity("owner");
        var component = owner.AddComponent<Recorder>();
        var routine = component.StartRoutine(Forever());
        component.NextFrame(() => calls.Add($"next@{World.Clock.FrameCount}"));
        component.Delay(0.3f, () => calls.Add($"delay@{World.Clock.FrameCount}"));
        component.Every(0.2f, () => calls.Add($"every@{World.Clock.FrameCount}"));
        // Due in frame 1, so it would show up in the list if deactivation had not ended it.
        var activityBound = component.Delay(0.1f, () => calls.Add("activity"), binding: RoutineBinding.Activity);
        owner.SetActive(false);
        owner.SetActive(true);

        host.Step(4);
        Assert.True(routine.IsRunning);
        Assert.False(activityBound.IsRunning);
        // The periodic call is due after 0.2 s and 0.4 s, the delayed one after 0.3 s, which gives
        // frames 2, 3 and 4.
        Assert.Equal(["next@1", "every@2", "delay@3", "every@4"], calls);

        owner.RemoveComponent(component);
        host.Step(4);
        Assert.False(routine.IsRunning);
        // Four more frames would have added further periodic calls if removing the component had
        // not stopped them.
        Assert.Equal(4, calls.Count);
    }

    [Fact]
    public void A_template_component_has_no_world_and_says_how_to_get_one()
    {
        // A template belongs to no world, so there is no scheduler to start on. The error must
        // name the entity and point to Instantiate.
        var component = Entity.CreateTemplate("bolt").AddComponent<Recorder>();

        Assert.False(component.HasWorld);
        var error = Assert.Throws<InvalidOperationException>(() => component.Delay(1f, () => { }));
        Assert.Contains("'bolt'", error.Message);
        Assert.Contains("Instantiate", error.Message);
        Assert.True(World.Instantiate(component.Entity).GetComponent<Recorder>()!.HasWorld);
    }

    [Fact]
    public void A_call_deferred_to_the_next_frame_does_not_run_for_an_entity_destroyed_in_the_same_frame()
    {
        var calls = new List<string>();
        var kept = World.CreateEntity("kept");
        var doomed = World.CreateEntity("doomed");
        World.CreateEntity("caller").AddComponent<Recorder>().onUpdate = self =>
        {
            self.onUpdate = null;
            World.Scheduler.NextFrame(() => calls.Add("kept"), kept);
            // Deferred before its owner is destroyed, so the owner has to be looked at again when
            // the call falls due.
            World.Scheduler.NextFrame(() => calls.Add("doomed"), doomed);
            doomed.Destroy();
        };
        host.Step();
        // Both calls were requested during this frame, so neither may run in it.
        Assert.Empty(calls);
        host.Step(3);
        Assert.Equal(["kept"], calls);
    }

    [Fact]
    public void Delayed_and_periodic_calls_run_on_time_and_stop_when_killed()
    {
        var calls = new List<string>();
        var owner = World.CreateEntity("owner");
        World.Scheduler.Delay(0.3f, () => calls.Add($"delay@{World.Clock.FrameCount}"), owner);
        var periodic = World.Scheduler.Every(0.2f, () => calls.Add($"every@{World.Clock.FrameCount}"), owner);
        var killed = World.Scheduler.Delay(0.1f, () => calls.Add("killed"));
        // Killed before its due time in frame 1, so its entry must not appear.
        killed.Kill();

        host.Step(4);
        // Without this the periodic call would go on to add entries in frames 6 and 8.
        periodic.Kill();
        host.Step(4);
        Assert.Equal(["every@2", "delay@3", "every@4"], calls);
        // A handle that was never given out by a scheduler can be queried and counts as ended.
        Assert.False(default(RoutineHandle).IsRunning);
    }

    [Fact]
    public void Killing_every_routine_of_an_owner_leaves_the_others_running()
    {
        var owner = World.CreateEntity("owner");
        var component = owner.AddComponent<Recorder>();
        var byEntity = World.Scheduler.Start(Forever(), owner);
        var byComponent = component.StartRoutine(Forever());
        var other = World.Scheduler.Start(Forever());
        // Killing by entity also reaches routines owned by its components, and it works at once,
        // without a step.
        World.Scheduler.KillAll(owner);
        Assert.Equal((false, false, true), (byEntity.IsRunning, byComponent.IsRunning, other.IsRunning));
    }

    [Fact]
    public void A_killed_routine_runs_its_finally_blocks_and_a_failing_one_is_logged_and_stopped()
    {
        using var capture = Log.Capture();
        var cleaned = false;
        // Start has already run into the try block. An iterator disposed before its first move
        // would skip the finally block.
        var handle = World.Scheduler.Start(WithCleanup());
        var failing = World.Scheduler.Start(Failing());
        handle.Kill();
        host.Step();

        Assert.True(cleaned);
        Assert.False(failing.IsRunning);
        Assert.Contains(capture.Sink.Messages(LogLevel.Error), message => message.Contains("routine") && message.Contains("broken"));

        IEnumerator<Wait> WithCleanup()
        {
            try
            {
                while (true)
                {
                    yield return Wait.NextFrame;
                }
            }
            finally
            {
                cleaned = true;
            }
        }

        IEnumerator<Wait> Failing()
        {
            // Waiting first moves the exception out of Start and into the step, where the
            // scheduler has to handle it.
            yield return Wait.NextFrame;
            throw new InvalidOperationException("broken");
        }
    }

    [Fact]
    public void A_finally_block_that_throws_when_killed_is_logged_and_the_frame_goes_on()
    {
        using var log = Log.Capture();
        var handle = World.Scheduler.Start(ThrowsWhenEnding());
        // This one shows that the frame goes on: it must still resume although the other routine
        // threw while ending.
        var other = World.Scheduler.Start(Record(Wait.Frames(2)));

        handle.Kill();
        host.Step(3);

        Assert.False(handle.IsRunning);
        Assert.False(other.IsRunning);
        // One entry proves that the second routine ran past its wait, as being ended early would
        // also leave IsRunning false.
        Assert.Single(resumedAtFrame);
        Assert.Contains(log.Sink.Messages(LogLevel.Error), message => message.Contains("failed while ending"));

        static IEnumerator<Wait> ThrowsWhenEnding()
        {
            try
            {
                yield return Wait.NextFrame;
            }
            finally
            {
                throw new InvalidOperationException("cleanup broke");
            }
        }
    }

    /// <summary>
    /// Notes the frame in which the given wait was over. The first yield happens inside Start, so
    /// counting begins from the frame count at that moment.
    /// </summary>
    private IEnumerator<Wait> Record(Wait wait)
    {
        yield return wait;
        resumedAtFrame.Add(World.Clock.FrameCount);
    }

    private IEnumerator<Wait> RecordNegative(Wait wait)
    {
        yield return wait;
        resumedAtFrame.Add(-World.Clock.FrameCount);
    }

    /// <summary>
    /// Has no end of its own, so when its handle stops running, something else has ended it.
    /// </summary>
    private static IEnumerator<Wait> Forever()
    {
        while (true)
        {
            yield return Wait.NextFrame;
        }
    }
}
