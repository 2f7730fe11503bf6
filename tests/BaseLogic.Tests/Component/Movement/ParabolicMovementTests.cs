/*
 * Checks a shell that first flies straight, then drops along a quadratic Bézier curve to a
 * remembered target point. Shell sets up the component; the tests run past timeToDrop and compare
 * position, heading and timing with BezierCurve.Quadratic. The curve starts where the drop begins,
 * and its control point lies dropArcStart ahead along the heading. Without a target there is no
 * drop, and the shell keeps flying level.
 */
using System.Numerics;
using BaseLogic.Component;
using BaseLogic.Infrastructure;
using Engine;

namespace BaseLogic.Tests.Component;

public class ParabolicMovementTests
{
    private readonly HeadlessHost host = new(frameTime: 1f / 16f, seed: 1);

    /// <summary>
    /// dropSpeed 1 makes the drop time in seconds equal to the polygon's length, and dropArcStart 5
    /// fixes the control point 5 units ahead. A null target is allowed.
    /// </summary>
    private ParabolicMovement Shell(Entity? target, float speed, float timeToDrop)
    {
        var entity = host.World.CreateEntity("shell");
        return entity.AddComponent<ParabolicMovement>(m =>
        {
            m.speed = speed;
            m.dropSpeed = 1f;
            m.timeToDrop = timeToDrop;
            m.dropArcStart = 5f;
            m.target = target;
        });
    }

    [Fact]
    public void The_drop_takes_the_length_of_the_control_polygon_over_the_drop_speed_and_lands_on_the_target()
    {
        var target = host.World.CreateEntity("target");
        target.Transform.Position = new Vector3(0f, 0f, 10f);
        // Speed 0 keeps the drop's start at the origin. The polygon then runs from 0 to 5 to 10
        // along Z, and 5 + 5 = 10 units at drop speed 1 take 10 s.
        var shell = Shell(target, speed: 0f, timeToDrop: 0.5f);

        host.RunFor(1f);
        Assert.Equal(10f, shell.TimeToTarget);
        Assert.True(shell.TimeDropping > 0f);

        // The frame's position is taken before its frame time is added, so progress 1 is drawn one frame after 10 s of drop.
        host.RunFor(10f - shell.TimeDropping);
        host.Step();
        Assert.Equal(new Vector3(0f, 0f, 10f), shell.Transform.Position);
        Assert.False(shell.Entity.IsDestroyed);

        // Landing exactly on the target point removes the shell one frame later.
        host.Step();
        Assert.True(shell.Entity.IsDestroyed);
    }

    [Fact]
    public void It_follows_the_quadratic_curve_towards_where_the_target_stood_and_faces_along_it()
    {
        var target = host.World.CreateEntity("target");
        target.Transform.Position = new Vector3(12f, -6f, 4f);
        var shell = Shell(target, speed: 2f, timeToDrop: 0.5f);
        // This step must come before the target moves: the shell has read its target point by then
        // and keeps (12, −6, 4) for the whole flight.
        host.Step();
        target.Transform.Position = new Vector3(-100f, 0f, 0f);
        host.RunFor(0.5f);
        var dropStart = shell.Transform.Position;
        Assert.Equal(new Vector3(12f, -6f, 4f), shell.TargetPosition);

        host.RunFor(shell.TimeToTarget * 0.5f);

        // One frame is taken off because TimeDropping already includes the time added after the
        // position was set.
        var progress = (shell.TimeDropping - 1f / 16f) / shell.TimeToTarget;
        var expected = BezierCurve.Quadratic(progress, dropStart, dropStart + new Vector3(0f, 0f, 5f), shell.TargetPosition);
        MovementTests.AssertClose(expected, shell.Transform.Position, 0.05f);
        // A point slightly further along the curve gives the local direction of travel; a dot
        // product above 0.99 means the shell faces within about 8° of it.
        var along = BezierCurve.Quadratic(progress + 0.01f, dropStart, dropStart + new Vector3(0f, 0f, 5f), shell.TargetPosition) - expected;
        Assert.True(Vector3.Dot(Vector3.Normalize(along), shell.Transform.Forward) > 0.99f);
    }

    [Fact]
    public void Without_a_target_it_never_drops()
    {
        var shell = Shell(null, speed: 3f, timeToDrop: 0.25f);

        host.RunFor(2f);

        Assert.Equal(0f, shell.TimeToTarget);
        Assert.Equal(0f, shell.Transform.Position.Y);
        Assert.Equal(6f, shell.Transform.Position.Z, 1);
    }

    /// <summary>
    /// The weights are (1−t)², 2t(1−t) and t². At t = 0.5 they are 0.25, 0.5 and 0.25, so x = 0.5 ×
    /// 1 + 0.25 × 4 = 1.5. At t = 2 they are 1, −4 and 4, so x = −4 + 16 = 12, which shows that
    /// progress is not clamped.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 0f)]
    [InlineData(1f, 4f, 0f, 2f)]
    [InlineData(0.5f, 1.5f, 1f, 1f)]
    [InlineData(2f, 12f, -8f, 4f)]
    public void Quadratic_points_weigh_start_control_and_end(float progress, float x, float y, float z)
    {
        var point = BezierCurve.Quadratic(progress, Vector3.Zero, new Vector3(1f, 2f, 1f), new Vector3(4f, 0f, 2f));

        Assert.Equal(new Vector3(x, y, z), point);
    }
}
