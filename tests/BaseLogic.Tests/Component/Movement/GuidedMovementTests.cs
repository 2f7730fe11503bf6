/*
 * Checks the homing flight as separate parts: forward speed, easing towards the target's height,
 * yaw steering and spin. The Missile helper builds a missile at the origin, and each test switches
 * off or exaggerates some parts to isolate the one it measures. Height is closed by a fraction of
 * the remaining gap per frame, so the expected values depend on the frame time of 1/16 s. Once the
 * target is destroyed, steering and climbing end while flight and spin go on.
 */
using System.Numerics;
using BaseLogic.Component;
using Engine;

namespace BaseLogic.Tests.Component;

public class GuidedMovementTests
{
    private const float FrameTime = 1f / 16f;
    private readonly HeadlessHost host = new(frameTime: FrameTime, seed: 1);

    /// <summary>
    /// Sets the common values first and calls configure last, so a test can override any of them.
    /// Spin is cleared here so that angle checks see steering alone unless a test asks for spin.
    /// </summary>
    private GuidedMovement Missile(Entity target, Action<GuidedMovement> configure)
    {
        var entity = host.World.CreateEntity("missile");
        return entity.AddComponent<GuidedMovement>(missile =>
        {
            missile.speed = 10f;
            missile.angularVelocity = Vector3.Zero;
            missile.target = target;
            configure(missile);
        });
    }

    [Fact]
    public void Without_a_turn_rate_it_flies_straight_but_eases_to_the_target_height()
    {
        var target = host.World.CreateEntity("target");
        target.Transform.Position = new Vector3(30f, 8f, 5f);
        var missile = Missile(target, m => m.rotationSpeed = 0f);

        host.Step(16);

        var position = missile.Transform.Position;
        Assert.Equal(0f, position.X, 4);
        Assert.Equal(10f, position.Z, 3);
        // Each frame closes ySpeed × frame time of the gap: 8 × (1 − (1 − 0.5 / 16)^16).
        var expectedY = 8f * (1f - MathF.Pow(1f - 0.5f * FrameTime, 16));
        // A factor of 31/32 per frame leaves about 0.602 of the gap after 16 frames, so the
        // missile has climbed to roughly 3.19 of 8.
        Assert.Equal(expectedY, position.Y, 3);
    }

    [Fact]
    public void The_offset_shifts_the_height_it_aims_at()
    {
        var target = host.World.CreateEntity("target");
        var missile = Missile(target, m =>
        {
            m.rotationSpeed = 0f;
            // 16 × 1/16 = 1 closes the whole gap in one frame, so the height reaches the offset of
            // 3 without a long approach.
            m.ySpeed = 16f;
            m.offset = new Vector3(0f, 3f, 0f);
        });

        host.Step(2);

        Assert.Equal(3f, missile.Transform.Position.Y, 4);
    }

    [Fact]
    public void It_turns_its_yaw_towards_the_target_at_the_rotation_speed()
    {
        var target = host.World.CreateEntity("target");
        // The great distance and a speed of 0 keep the bearing fixed at 90 while the missile
        // turns.
        target.Transform.Position = new Vector3(1000f, 0f, 0f);
        var missile = Missile(target, m =>
        {
            m.speed = 0f;
            m.rotationSpeed = 45f;
        });

        // Normalised linear interpolation covers a little less than the rate on a wide turn.
        host.Step(16);
        Assert.InRange(missile.Transform.EulerAngles.Y, 40f, 45f);

        // Three seconds in total would allow 135° at the full rate, enough to finish the 90° turn
        // despite the interpolation's lag.
        host.Step(32);
        Assert.Equal(90f, missile.Transform.EulerAngles.Y, 1);
    }

    [Fact]
    public void After_its_target_is_destroyed_it_keeps_flying_straight_and_spinning()
    {
        var target = host.World.CreateEntity("target");
        target.Transform.Position = new Vector3(50f, 10f, 0f);
        var missile = Missile(target, m => m.angularVelocity = new Vector3(0f, 0f, 60f));
        host.Step(4);
        target.Destroy();
        // The baseline is read only after a frame without the target, so steering and climbing
        // from the frames before are not counted as drift.
        host.Step();
        var heading = missile.Transform.Forward;
        var height = missile.Transform.Position.Y;
        var roll = missile.Transform.EulerAngles.Z;

        host.Step(8);

        MovementTests.AssertClose(heading, missile.Transform.Forward);
        Assert.Equal(height, missile.Transform.Position.Y, 4);
        // 60°/s over 8 frames of 1/16 s adds 30° of roll; normalising brings a sum past 360 back
        // into the range used by EulerAngles.
        Assert.Equal(Rotations.NormalizeDegrees(roll + 30f), missile.Transform.EulerAngles.Z, 2);
    }
}
