/*
 * Checks constant linear and angular velocity and the simpler forward flight. Tests set an initial
 * rotation, step the host by whole frames of 1/16 s and compare the transform with speed × time.
 * Velocities are per second, and linear ones follow the entity's own axes unless told otherwise.
 * AssertClose also serves the guided and parabolic movement tests.
 */
using System.Numerics;
using BaseLogic.Component;
using Engine;

namespace BaseLogic.Tests.Component;

public class MovementTests
{
    private readonly HeadlessHost host = new(frameTime: 1f / 16f, seed: 1);

    [Fact]
    public void Zero_velocities_leave_the_transform_bit_for_bit_alone()
    {
        var parent = host.World.CreateEntity("parent");
        // A rotated and unevenly scaled parent makes any round trip through world space leave
        // rounding errors. The exact comparisons below would therefore catch a transform that was
        // rewritten although both velocities are zero.
        parent.Transform.LocalRotation = Rotations.Euler(17f, 33f, 71f);
        parent.Transform.LocalScale = new Vector3(0.3f, 1.7f, 2.9f);
        var entity = host.World.CreateEntity("mover", parent.Transform);
        entity.Transform.LocalPosition = new Vector3(0.1f, -3.3f, 7.7f);
        entity.Transform.LocalRotation = Rotations.Euler(11f, 222f, 5f);
        var position = entity.Transform.LocalPosition;
        var rotation = entity.Transform.LocalRotation;
        entity.AddComponent<Movement>();

        host.Step(20);

        Assert.Equal(position, entity.Transform.LocalPosition);
        Assert.Equal(rotation, entity.Transform.LocalRotation);
    }

    /// <summary>
    /// At a yaw of 90 the entity's own forward axis is world +X. A velocity of (0, 0, 1) for one
    /// second thus ends at X = 1, or at Z = 1 when the rotation is ignored.
    /// </summary>
    [Theory]
    [InlineData(false, 1f, 0f)]
    [InlineData(true, 0f, 1f)]
    public void Linear_velocity_follows_the_own_axes_unless_told_to_ignore_them(bool ignoreForwardVector, float expectedX, float expectedZ)
    {
        var entity = host.World.CreateEntity("mover");
        entity.Transform.Rotation = Rotations.Euler(0f, 90f, 0f);
        entity.AddComponent<Movement>(movement =>
        {
            movement.linearVelocity = new Vector3(0f, 0f, 1f);
            movement.ignoreForwardVector = ignoreForwardVector;
        });

        host.Step(16);

        Assert.Equal(expectedX, entity.Transform.Position.X, 4);
        Assert.Equal(expectedZ, entity.Transform.Position.Z, 4);
    }

    [Fact]
    public void Angular_velocity_turns_by_degrees_per_second()
    {
        var entity = host.World.CreateEntity("spinner");
        entity.AddComponent<Movement>(movement => movement.angularVelocity = new Vector3(0f, 45f, 0f));

        host.Step(16);

        Assert.Equal(45f, entity.Transform.EulerAngles.Y, 3);
    }

    [Fact]
    public void Straight_movement_flies_along_its_forward_axis()
    {
        var entity = host.World.CreateEntity("bolt");
        entity.Transform.Rotation = Rotations.Euler(0f, -90f, 0f);
        entity.AddComponent<StraightMovement>(movement => movement.speed = 8f);

        // Half a second at speed 8 covers 4 units, and a yaw of −90 points forward along −X.
        host.Step(8);

        AssertClose(new Vector3(-4f, 0f, 0f), entity.Transform.Position);
    }

    /// <summary>
    /// Measures the straight distance between the points, not each axis apart, and accepts a
    /// distance equal to the tolerance. The default suits positions and unit directions alike.
    /// </summary>
    internal static void AssertClose(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
