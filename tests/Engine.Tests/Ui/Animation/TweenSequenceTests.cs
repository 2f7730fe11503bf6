/*
 * Checks that a TweenSequence runs its delay and scale steps in order, completes once, and reacts
 * properly to Kill, a paused clock and a destroyed target. Build supplies a host, a target
 * transform at scale 1 and the world's TweenSystem, which advances the sequences as the host runs.
 * Each test appends steps first, then lets time pass and reads the target's LocalScale and the
 * sequence's state.
 */
using System.Numerics;
using Engine.Ui;

namespace Engine.Tests.Ui.Animation;

public class TweenSequenceTests
{
    private static (HeadlessHost Host, Transform Target, TweenSystem Tweens) Build()
    {
        // 0.0625 is a power of two, so the waits used below are whole numbers of frames with no
        // rounding: 0.5 s is 8 frames and 0.125 s is 2.
        var host = new HeadlessHost(frameTime: 0.0625f);
        var target = host.World.CreateEntity("Badge").Transform;
        return (host, target, host.World.GetOrAddSystem<TweenSystem>());
    }

    [Fact]
    public void A_scale_sequence_waits_its_delay_then_runs_its_steps_one_after_the_other()
    {
        var (host, target, tweens) = Build();
        var sequence = tweens.Sequence(target)
            .AppendInterval(0.5f)
            .AppendScale(new Vector3(0.9f, 0.95f, 1f), 0.25f)
            .AppendScale(Vector3.One, 0.25f);
        sequence.Easing = AnimationEasing.Linear;
        var completed = 0;
        sequence.OnComplete += () => completed++;
        // The times below count from after this step. Had it used up 0.0625 s of the sequence, the
        // scale would already be moving when the next 0.5 s end.
        host.Step();

        host.RunFor(0.5f);
        Assert.Equal(Vector3.One, target.LocalScale);
        // Halfway through the 0.25 s step from 1 to 0.9, linear easing gives 0.95.
        host.RunFor(0.125f);
        Assert.Equal(0.95f, target.LocalScale.X, 3);
        host.RunFor(0.125f);
        Assert.Equal(new Vector3(0.9f, 0.95f, 1f), target.LocalScale);
        Assert.True(sequence.IsActive);
        host.RunFor(0.25f);

        Assert.Equal(Vector3.One, target.LocalScale);
        Assert.False(sequence.IsActive);
        Assert.True(sequence.IsComplete);
        Assert.Equal(1, completed);
        Assert.Equal(0, tweens.ActiveCount);
    }

    [Fact]
    public void Killing_stops_a_sequence_where_it_is_and_a_finished_or_killed_one_ignores_it()
    {
        var (host, target, tweens) = Build();
        var sequence = tweens.Sequence(target).AppendScale(new Vector3(2f), 1f);
        sequence.Easing = AnimationEasing.Linear;
        var completed = false;
        sequence.OnComplete += () => completed = true;
        host.Step();
        host.RunFor(0.5f);

        sequence.Kill();
        host.RunFor(1f);
        // The second Kill hits a sequence that has already ended and must change nothing; the
        // scale stays at 1.5, half of the way from 1 to 2.
        sequence.Kill();

        Assert.Equal(1.5f, target.LocalScale.X, 3);
        Assert.False(completed);
        Assert.False(sequence.IsComplete);
    }

    [Fact]
    public void A_sequence_on_game_time_waits_out_a_pause_and_one_on_a_destroyed_entity_ends()
    {
        var (host, target, tweens) = Build();
        var paused = tweens.Sequence(target).AppendScale(new Vector3(2f), 0.1f);
        var other = host.World.CreateEntity("Other").Transform;
        var orphan = tweens.Sequence(other).AppendScale(new Vector3(2f), 0.1f);
        // The clock stops before either sequence has run, so a full second, ten times their
        // length, must leave the first active and untouched. The second has to end although no
        // game time passes.
        host.World.Clock.TimeScale = 0f;
        other.Entity.Destroy();

        host.RunFor(1f);

        Assert.True(paused.IsActive);
        Assert.Equal(Vector3.One, target.LocalScale);
        Assert.False(orphan.IsActive);
    }
}
