/*
 * Checks the two scaling components against the game clock: one runs once from a start scale to a
 * target, the other ties its growth and shrinking to a Lifespan. The tests attach the components,
 * step once so they start, and measure later times from that moment. Events are recorded through
 * lambdas and compared after the run. Each test builds its own host because the frame length
 * differs between them.
 */
using System.Numerics;
using BaseLogic.Component;
using Engine;

namespace BaseLogic.Tests.Component;

public class ScalingTests
{
    [Theory]
    [InlineData(1f / 16f)]
    [InlineData(0.03f)]
    [InlineData(0.09f)]
    public void Scale_over_time_ends_exactly_on_the_target_and_completes_once_even_when_the_last_frame_overshoots(float frameTime)
    {
        var host = new HeadlessHost(frameTime: frameTime, seed: 1);
        var entity = host.World.CreateEntity("flash");
        var scaler = entity.AddComponent<ScaleOverTime>(s =>
        {
            s.fromScale = Vector3.Zero;
            s.toScale = Vector3.One;
        });
        var completions = new List<float>();
        scaler.OnCompleted += _ => completions.Add(host.World.Clock.GameTime);
        host.Step();
        var start = host.World.Clock.GameTime;
        var previous = 0f;

        // Runs half a second beyond the roughly 1 s the scaling takes, so a second completion or a
        // drift past the target would show.
        while (host.World.Clock.GameTime < start + 1.5f)
        {
            host.Step();
            var x = entity.Transform.LocalScale.X;
            Assert.True(x >= previous, "the scale never shrinks on its way up");
            previous = x;
        }

        Assert.Equal(Vector3.One, entity.Transform.LocalScale);
        var completed = Assert.Single(completions);
        // Completion falls on a whole frame, so one frame of slack is allowed each way. At 0.09 s
        // per frame the window is about 0.91 to 1.09, and 12 frames give 1.08.
        Assert.InRange(completed - start, 1f - frameTime - 1e-4f, 1f + frameTime);
    }

    [Fact]
    public void Scale_with_lifespan_grows_waits_and_shrinks_to_meet_the_end_of_life()
    {
        var host = new HeadlessHost(frameTime: 1f / 20f, seed: 1);
        var entity = host.World.CreateEntity("barrier");
        var lifespan = entity.AddComponent<Lifespan>(l => l.duration = 5f);
        var scaler = entity.AddComponent<ScaleWithLifespan>(s =>
        {
            s.lifespan = lifespan;
            s.targetScale = new Vector3(2f, 2f, 2f);
            s.scaleDuration = 0.4f;
        });
        entity.Transform.LocalScale = Vector3.Zero;
        float? reversedAt = null;
        Lifespan? reported = null;
        scaler.OnReverseScaling += e =>
        {
            reversedAt = host.World.Clock.GameTime;
            reported = e.Lifespan;
        };
        host.Step();
        var start = host.World.Clock.GameTime;

        // Half of the 0.4 s growth puts the scale near 1 of 2; the wide range leaves room for a
        // frame more or less.
        host.RunFor(0.2f);
        Assert.Equal(ScaleWithLifespan.ScalingState.Up, scaler.State);
        Assert.InRange(entity.Transform.LocalScale.X, 0.5f, 1.5f);

        host.RunFor(0.3f);
        Assert.Equal(ScaleWithLifespan.ScalingState.Waiting, scaler.State);
        Assert.Equal(new Vector3(2f, 2f, 2f), entity.Transform.LocalScale);

        // Now about 4.8 s after the start. Shrinking begins one scaling before the end of life, at
        // 5 − 0.4 = 4.6 s, so it is under way here.
        host.RunFor(4.3f);
        Assert.Equal(ScaleWithLifespan.ScalingState.Down, scaler.State);
        Assert.Equal(4.6f, reversedAt!.Value - start, 1);
        Assert.Same(lifespan, reported);
        Assert.True(entity.Transform.LocalScale.X < 2f);

        // Passes the 5 s mark by about one frame. The transform is still read after destruction,
        // to see that the last scale drawn was close to zero.
        host.RunFor(0.25f);
        Assert.True(entity.IsDestroyed);
        Assert.InRange(entity.Transform.LocalScale.X, 0f, 0.2f);
    }

    [Fact]
    public void Scale_with_lifespan_never_shrinks_when_the_life_is_shorter_than_two_scalings()
    {
        var host = new HeadlessHost(frameTime: 1f / 20f, seed: 1);
        var entity = host.World.CreateEntity("barrier");
        // Two scalings need 0.8 s. Shrinking would have to begin at 0.7 − 0.4 = 0.3 s, before
        // growth ends at 0.4 s, so the scaler stays in Waiting at full size.
        var lifespan = entity.AddComponent<Lifespan>(l => l.duration = 0.7f);
        var scaler = entity.AddComponent<ScaleWithLifespan>(s =>
        {
            s.lifespan = lifespan;
            s.targetScale = Vector3.One;
            s.scaleDuration = 0.4f;
        });
        var reversed = false;
        scaler.OnReverseScaling += _ => reversed = true;

        host.RunFor(0.7f);

        Assert.False(reversed);
        Assert.Equal(ScaleWithLifespan.ScalingState.Waiting, scaler.State);
        Assert.Equal(Vector3.One, entity.Transform.LocalScale);
    }
}
