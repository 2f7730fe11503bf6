/*
 * Covers components that turn or move an entity towards something: land units, turrets, pitch and
 * yaw aiming, and following. Movement and LookAt calls act for one frame, so the tests issue them
 * through EachFrame, a small component that runs a delegate in its Update. The host then advances
 * in frames of 1/16 s, and 16 steps make one second. Angles are in degrees, with yaw 0 along +Z
 * and 90 along +X.
 */
using System.Numerics;
using BaseLogic.Component;
using BaseLogic.Util;
using Engine;

namespace BaseLogic.Tests.Component;

public class AimingMovementTests
{
    private readonly HeadlessHost host = new(frameTime: 1f / 16f, seed: 1);

    [Fact]
    public void A_land_unit_drives_at_the_given_throttle_and_stop_only_records_standing_still()
    {
        var unit = host.World.CreateEntity("rover").AddComponent<LandUnitMovement>();
        host.Step();
        var driver = unit.Entity.AddComponent<EachFrame>(d => d.action = () => unit.MoveForward(0.5f));

        // One second at half throttle covers 1.25 units, which puts the default full speed at 2.5
        // units per second.
        host.Step(16);
        Assert.Equal(1.25f, unit.Transform.Position.Z, 3);
        Assert.Equal(0.5f, unit.CurrentForwardSpeed);

        // The driver must be disabled before Stop; otherwise its next Update would call
        // MoveForward again and overwrite the recorded speed of 0.
        driver.Enabled = false;
        unit.Stop();
        var position = unit.Transform.Position;
        host.Step(16);
        Assert.Equal(position, unit.Transform.Position);
        Assert.Equal(0f, unit.CurrentForwardSpeed);
    }

    /// <summary>
    /// The yaw is 180°/s × percent × frames / 16: 8 frames at 0.5 give 180 × 0.5 × 0.5 = 45. The
    /// goal on +X lies at 90, where the first and last rows just arrive.
    /// </summary>
    [Theory]
    [InlineData(1f, 8, 90f)]
    [InlineData(0.5f, 8, 45f)]
    [InlineData(0.5f, 16, 90f)]
    public void Turning_runs_at_the_rotation_speed_times_the_percent_and_never_overshoots(float percent, int frames, float expectedYaw)
    {
        var unit = host.World.CreateEntity("rover").AddComponent<LandUnitMovement>(m => m.rotationSpeed = 180f);
        var turret = host.World.CreateEntity("turret").AddComponent<TurretRotation>(t => t.rotationSpeed = 180f);
        var goal = new Vector3(10f, 0f, 0f);
        host.World.CreateEntity("user").AddComponent<EachFrame>(d => d.action = () =>
        {
            unit.LookAt(goal, percent);
            turret.LookAt(goal, percent);
        });

        host.Step(frames);
        Assert.Equal(expectedYaw, unit.Transform.EulerAngles.Y, 1);
        Assert.Equal(expectedYaw, turret.Transform.EulerAngles.Y, 1);

        // Another second would allow 90 to 180 degrees more, so staying at 90 shows that the turn
        // is capped at the goal.
        host.Step(16);
        Assert.Equal(90f, unit.Transform.EulerAngles.Y, 2);
        Assert.Equal(90f, turret.Transform.EulerAngles.Y, 2);
    }

    [Fact]
    public void Rotate_without_a_percent_sets_the_rotation_at_once()
    {
        var turret = host.World.CreateEntity("turret").AddComponent<TurretRotation>();
        var unit = host.World.CreateEntity("rover").AddComponent<LandUnitMovement>();

        // No step follows, so the rotation has to be written inside the call itself. Yaw is read
        // in the range 0 to 360, hence −X comes out as 270 and not −90.
        turret.Rotate(new Vector3(-1f, 0f, 0f));
        unit.Rotate(Rotations.Euler(0f, 135f, 0f));

        Assert.Equal(270f, turret.Transform.EulerAngles.Y, 3);
        Assert.Equal(135f, unit.Transform.EulerAngles.Y, 3);
    }

    [Fact]
    public void Pitch_and_yaw_aiming_yaws_to_the_target_then_pitches_to_its_forward_angle()
    {
        var target = host.World.CreateEntity("target");
        target.Transform.Position = new Vector3(10f, 10f, 0f);
        var aimer = host.World.CreateEntity("aimer").AddComponent<PitchYawToTarget>(a =>
        {
            a.rotationSpeed = 90f;
            a.target = target;
        });

        // At 90°/s the quarter turn of yaw takes 1 s and the 45° of pitch half a second, so 4 s
        // leaves plenty of time to settle on both angles.
        host.RunFor(4f);

        Assert.Equal(90f, aimer.Transform.EulerAngles.Y, 1);
        Assert.Equal(TransformUtils.PitchToTarget(Vector3.Zero, target.Transform.Position), aimer.Transform.EulerAngles.X, 1);
    }

    [Fact]
    public void Pitch_and_yaw_aiming_with_no_rotation_speed_stays_put()
    {
        var target = host.World.CreateEntity("target");
        target.Transform.Position = new Vector3(10f, 10f, 0f);
        var aimer = host.World.CreateEntity("aimer").AddComponent<PitchYawToTarget>(a => a.target = target);

        host.RunFor(1f);

        // The rotation speed is left unset, and exact equality with the identity shows that the
        // rotation was not disturbed even by rounding.
        Assert.Equal(Quaternion.Identity, aimer.Transform.Rotation);
    }

    [Fact]
    public void Follow_target_sticks_to_the_target_after_updates_and_removes_itself_once_the_target_is_gone()
    {
        var target = host.World.CreateEntity("target");
        target.AddComponent<Movement>(m => m.linearVelocity = new Vector3(1f, 0f, 0f));
        var follower = host.World.CreateEntity("follower");
        follower.AddComponent<FollowTarget>(f => f.target = target.Transform);

        host.Step(16);
        // Exact equality demands that the follower copies the position after the target has moved
        // in the same frame; copying earlier would leave it 1/16 unit behind.
        Assert.Equal(target.Transform.Position, follower.Transform.Position);

        target.Destroy();
        // Only the FollowTarget component goes away; the entity that carried it must survive the
        // loss of its target.
        host.Step(2);
        Assert.Null(follower.GetComponent<FollowTarget>());
        Assert.False(follower.IsDestroyed);
    }

    /// <summary>Calls its user's per-frame operation from inside the frame, as a real caller would.</summary>
    internal sealed class EachFrame : Engine.Component
    {
        /// <summary>
        /// Looked up on every update; while it is null the frame does nothing.
        /// </summary>
        public Action? action;

        public override void Update() => action?.Invoke();
    }
}
