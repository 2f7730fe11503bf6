/*
 * Pins down when timed removal happens by stepping a headless world and reading its game clock.
 * Each test gives an entity a component, advances the host and compares event times and destroy
 * flags. xUnit creates a new instance for each test, so host and clock start afresh. Time counts
 * from the component's first frame, not from its creation.
 */
using BaseLogic.Component;
using Engine;

namespace BaseLogic.Tests.Component;

public class LifespanTests
{
    /// <summary>
    /// A power of two is exact in binary, so sums of frames compare equal without a tolerance.
    /// </summary>
    private const float FrameTime = 1f / 16f;
    private readonly HeadlessHost host = new(frameTime: FrameTime, seed: 1);

    [Fact]
    public void It_starts_on_the_first_frame_and_expires_after_its_duration_in_the_frame_the_entity_is_scheduled_for_removal()
    {
        var entity = host.World.CreateEntity("pickup");
        var lifespan = entity.AddComponent<Lifespan>(l => l.duration = 2f);
        float? started = null, expired = null;
        var queuedWhenExpired = false;
        lifespan.OnStarted += _ => started = host.World.Clock.GameTime;
        lifespan.OnExpired += e =>
        {
            expired = host.World.Clock.GameTime;
            queuedWhenExpired = e.Source.Entity.IsDestroyQueued && !e.Source.Entity.IsDestroyed;
        };

        host.Step();
        Assert.Equal(FrameTime, started);
        Assert.Equal(2f, lifespan.TimeLeft());

        // These 31 frames take the clock from 0.0625 to 2.0, one frame short of the end at 2.0625.
        host.RunFor(2f - FrameTime);
        Assert.Null(expired);
        Assert.Equal(FrameTime, lifespan.TimeLeft());

        host.Step();
        Assert.Equal(2f + FrameTime, expired);
        Assert.True(queuedWhenExpired);
        Assert.True(entity.IsDestroyed);
    }

    [Fact]
    public void An_infinite_lifespan_never_expires()
    {
        var entity = host.World.CreateEntity("hidden");
        var lifespan = entity.AddComponent<Lifespan>(l => l.duration = float.PositiveInfinity);
        var expired = false;
        lifespan.OnExpired += _ => expired = true;

        host.RunFor(30f);

        Assert.False(expired);
        Assert.False(entity.IsDestroyed);
    }

    [Fact]
    public void Destroy_after_removes_the_entity_after_its_time()
    {
        var entity = host.World.CreateEntity("spark");
        entity.AddComponent<DestroyAfter>();

        // With the component's own default time, 24 frames leave the entity alive and the 25th
        // removes it, because counting begins on the first frame.
        host.RunFor(1.5f);
        Assert.False(entity.IsDestroyed);
        host.Step();
        Assert.True(entity.IsDestroyed);
    }
}
