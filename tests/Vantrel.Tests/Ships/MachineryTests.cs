/*
 * Checks moving parts on their own, without a ship: turret rotation, a weapon's hatch, the warp
 * tunnel's growth and fade, and plain movement. Each test builds one entity, configures its
 * component, runs the headless clock and compares recorded event times or the resulting transform.
 * The Turret and Hatch helpers run one frame before returning, so a test subscribes and takes its
 * start time after that frame.
 */
using System.Numerics;
using BaseLogic.Component;
using Engine;
using Engine.Rendering;

namespace Vantrel.Tests.Ships;

[Collection(MissionContextCollection.Name)]
public class MachineryTests
{
    private readonly ShipFixture fixture = new();

    [Fact]
    public void A_redirected_turn_announces_both_starts_and_ends_once_at_the_newer_target()
    {
        var rotation = Turret(rate: 90f);
        var started = new List<float>();
        var finished = new List<float>();
        rotation.OnStarted += e => started.Add(e.TargetAngle);
        rotation.OnFinished += e =>
        {
            Assert.True(e.TargetAngleReached);
            finished.Add(fixture.Now);
        };
        var start = fixture.Now;

        rotation.RotateTo(90f);
        fixture.RunFor(0.5f);
        // After 0.5 s the turret stands at 45 degrees, so -45 lies 90 degrees back. The first turn
        // never arrives and must raise no finish of its own.
        rotation.RotateTo(-45f);
        fixture.RunFor(2f);

        Assert.Equal([90f, -45f], started);
        var end = Assert.Single(finished);
        // 45 degrees out at 90 per second, then 90 back: about 1.5 s in all.
        Assert.InRange(end - start, 1.45f, 1.6f);
        // Euler angles read back in the range from 0 to 360, so -45 appears as 315.
        Assert.Equal(315f, rotation.Transform.EulerAngles.Y, 0.1f);
    }

    [Fact]
    public void A_turret_already_at_the_yaw_finishes_at_once_even_without_a_turn_rate_and_a_real_turn_without_one_never_does()
    {
        var rotation = Turret(rate: 0f);
        var finished = 0;
        rotation.OnFinished += _ => finished++;

        // The target equals the current yaw, so no turning is needed and the finish arrives even
        // at a rate of zero.
        rotation.RotateTo(0f);
        fixture.Host.Step(2);
        Assert.Equal(1, finished);

        rotation.RotateTo(90f);
        fixture.RunFor(3f);
        Assert.Equal(1, finished);
        Assert.Equal(0f, rotation.Transform.EulerAngles.Y, 0.01f);
        // A turn at rate zero must leave the rotation a valid number; a NaN in the quaternion
        // would spoil later transform results.
        Assert.False(float.IsNaN(rotation.Transform.Rotation.W));
    }

    [Fact]
    public void A_hatch_opens_in_its_time_stays_open_and_closes_again()
    {
        var hatch = Hatch(rotation: -90f);
        var started = new List<float>();
        var finished = new List<float>();
        hatch.OnStarted += _ => started.Add(fixture.Now);
        hatch.OnFinished += _ => finished.Add(fixture.Now);
        // The hatch sits on the weapon's own entity and opens because that weapon is triggered;
        // the test does not call StartRotation itself.
        var weapon = hatch.GetComponent<ProjectileWeapon>()!;
        var start = fixture.Now;

        weapon.Trigger(null);
        fixture.RunUntil(start + 0.75f);
        // At 0.75 s the hatch has finished opening and is holding; its -90 degrees read back as
        // 270.
        Assert.Equal(270f, hatch.hinge!.LocalEulerAngles.X, 0.5f);
        fixture.RunUntil(start + 2.5f);

        // Opening raises the start event and closing does not, so there is one start but two
        // finishes: one when fully open at about 0.5 s, one when closed again at about 2 s.
        Assert.Equal([start], started);
        Assert.Equal(2, finished.Count);
        Assert.InRange(finished[0] - start, 0.5f, 0.55f);
        Assert.InRange(finished[1] - start, 2f, 2.1f);
        // Measures the angle between two rotations instead of comparing Euler values, which could
        // read as 0 or nearly 360 for the same closed pose.
        Assert.Equal(0f, Rotations.Angle(hatch.closedRotation, hatch.hinge.LocalRotation), 0.1f);
    }

    [Fact]
    public void A_hatch_without_an_opening_angle_just_reports_its_turns()
    {
        var hatch = Hatch(rotation: 0f);
        var finished = 0;
        hatch.OnFinished += _ => finished++;

        hatch.StartRotation();
        fixture.RunFor(2f);

        // With an angle of zero nothing visibly moves, yet opening and closing both still run
        // their time and report, which gives two finishes.
        Assert.Equal(2, finished);
        Assert.False(float.IsNaN(hatch.hinge!.LocalRotation.W));
    }

    [Theory]
    [InlineData(0.5f, 2f)]
    [InlineData(2f, 0.5f)]
    public void The_warp_tunnel_grows_in_between_its_two_moments_and_fades_otherwise(float startDelay, float fadeDelay)
    {
        var entity = fixture.World.CreateEntity("tunnel");
        var renderer = entity.AddComponent<MeshRenderer>(r => r.SharedMaterial = new Material("tunnel"));
        entity.AddComponent<WarpJumpTunnel>(t =>
        {
            t.startDelay = startDelay;
            t.fadeDelay = fadeDelay;
            t.scaleTo = new Vector3(4f);
            t.scaleSpeed = 2f;
            t.colorSpeed = 4f;
            t.colorFadeSpeed = 4f;
            t.rotationSpeed = 90f;
        });
        // Reads alpha through Material, while the last assertion of the test reads SharedMaterial
        // and expects 0. The tunnel must therefore animate the renderer's own material and leave
        // the shared one alone.
        var alpha = () => renderer.Material!.GetFloat(WarpJumpTunnel.ALPHA_PROPERTY);

        // In both rows the earlier moment is 0.5 s, so at 0.4 s neither growth nor fading has
        // begun.
        fixture.RunFor(0.4f);
        Assert.Equal(0f, alpha());
        fixture.RunFor(1f);
        // Growing only when the start came first; with the fade first the tunnel grows after 0.5 and stops at 2.
        Assert.True(alpha() > 0.9f);
        Assert.True(entity.Transform.LocalScale.X > 2f);
        // The clock reaches about 3.4 s, well past the later moment at 2 s, so alpha has had time
        // to fall back near zero in both rows.
        fixture.RunFor(2f);
        Assert.InRange(alpha(), 0f, 0.05f);
        Assert.Equal(0f, renderer.SharedMaterial!.GetFloat(WarpJumpTunnel.ALPHA_PROPERTY));
    }

    [Fact]
    public void Movement_applies_local_or_world_velocities_and_turns()
    {
        var entity = fixture.World.CreateEntity("mover");
        // A yaw of 90 degrees turns local forward (+Z) onto world +X, so the local velocity (0, 0,
        // 2) must move the entity 2 units along X in one second.
        entity.Transform.Rotation = Rotations.Euler(0f, 90f, 0f);
        var movement = entity.AddComponent<MovementComponent>(m =>
        {
            m.linearVelocity = new Vector3(0f, 0f, 2f);
            m.angularVelocity = new Vector3(0f, 0f, 0f);
        });

        fixture.RunFor(1f);
        Assert.Equal(2f, entity.Transform.Position.X, 1);
        Assert.Equal(new Vector3(2f, 0f, 0f), Round(movement.WorldVelocity));

        // With the flag set, the same velocity counts as a world vector: the entity moves 2 units
        // along world Z while it turns by 45 degrees, from 90 to 135.
        movement.ignoreForwardVector = true;
        movement.angularVelocity = new Vector3(0f, 45f, 0f);
        fixture.RunFor(1f);
        Assert.Equal(2f, entity.Transform.Position.Z, 1);
        Assert.Equal(135f, entity.Transform.EulerAngles.Y, 1);
    }

    private TurretRotation Turret(float rate)
    {
        var rotation = fixture.World.CreateEntity("turret").AddComponent<TurretRotation>(r => r.rotationSpeed = new FloatValue(rate, 0f));
        fixture.Host.Step();
        return rotation;
    }

    /// <summary>
    /// Builds a weapon with a hinge child and puts the hatch on the weapon's entity. Only the hinge
    /// and the angle are set, so the times asserted in the tests come from the component's own
    /// defaults.
    /// </summary>
    private HatchRotation Hatch(float rotation)
    {
        var weapon = fixture.AddBarrel(fixture.World.CreateEntity("missile bay"), "launcher");
        weapon.Initialize(null);
        var hinge = weapon.Entity.CreateChild("hinge");
        var hatch = weapon.Entity.AddComponent<HatchRotation>(h =>
        {
            h.hinge = hinge.Transform;
            h.rotation = rotation;
        });
        fixture.Host.Step();
        return hatch;
    }

    /// <summary>
    /// Rounds to three decimals so that small float errors from the rotation do not break an exact
    /// vector comparison.
    /// </summary>
    private static Vector3 Round(Vector3 v) => new(MathF.Round(v.X, 3), MathF.Round(v.Y, 3), MathF.Round(v.Z, 3));
}
