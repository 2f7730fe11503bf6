/*
 * Checks the weaving flight, in which the component reverses its turn by flipping the sign of its
 * own rotationSpeed. One test samples that sign after each frame to time the reversals, the other
 * samples the yaw to measure the swing. The first turn lasts half an interval and later ones a
 * full interval, which centres the path on the initial heading.
 */
using BaseLogic.Component;
using Engine;

namespace BaseLogic.Tests.Component;

public class EllipticalMovementTests
{
    private readonly HeadlessHost host = new(frameTime: 1f / 16f, seed: 1);

    [Fact]
    public void It_turns_one_way_for_half_an_interval_then_alternates_every_interval()
    {
        var entity = host.World.CreateEntity("weaver");
        var weaver = entity.AddComponent<EllipticalMovement>(m =>
        {
            m.speed = 4f;
            m.rotationSpeed = 60f;
            m.switchInterval = 1f;
        });
        host.Step();
        var start = host.World.Clock.GameTime;
        var signs = new List<(float Time, float Sign)>();
        // 50 frames are 3.125 s, enough for the reversals at 0.5, 1.5 and 2.5 s but not for the
        // next at 3.5 s.
        for (var frame = 0; frame < 50; frame++)
        {
            host.Step();
            signs.Add((host.World.Clock.GameTime - start, MathF.Sign(weaver.rotationSpeed)));
        }

        // Pairs each sample with its successor and keeps the later time wherever the sign differs.
        var switches = signs.Zip(signs.Skip(1)).Where(pair => pair.First.Sign != pair.Second.Sign).Select(pair => pair.Second.Time).ToList();
        Assert.Equal(3, switches.Count);
        Assert.Equal(0.5f, switches[0], 3);
        Assert.Equal(1.5f, switches[1], 3);
        Assert.Equal(2.5f, switches[2], 3);
        Assert.Equal(1f, signs[0].Sign);
    }

    [Fact]
    public void The_flight_swings_around_the_initial_heading()
    {
        var entity = host.World.CreateEntity("weaver");
        entity.AddComponent<EllipticalMovement>(m => m.speed = 4f);
        var yaws = new List<float>();
        for (var frame = 0; frame < 64; frame++)
        {
            host.Step();
            // Makes the yaw signed, so that 330 becomes −30 and the minimum and maximum lie on
            // either side of the heading.
            yaws.Add(MathUtil.DeltaAngle(0f, entity.Transform.EulerAngles.Y));
        }

        // 60 °/s for about half a second one way, then a full second the other way: about ±30° around the heading.
        Assert.InRange(yaws.Max(), 30f, 34f);
        Assert.InRange(yaws.Min(), -34f, -26f);
        Assert.True(entity.Transform.Position.Z > 0f);
    }
}
