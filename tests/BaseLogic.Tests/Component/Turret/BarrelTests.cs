/*
 * Checks how a barrel reacts to its weapon's shots, by sliding back or by spinning, and that it
 * ends exactly at rest. Each test adds a reaction to the barrel, steps once, triggers the weapon
 * on the parent mount and then samples the barrel's local transform at chosen times. Both
 * movements last about 0.25 s, and the run times are picked to fall just before or after that.
 */
using System.Numerics;
using BaseLogic.Component;
using Engine;

namespace BaseLogic.Tests.Component;

public class BarrelTests
{
    private const float FrameTime = 1f / 100f;
    private readonly HeadlessHost host = new(frameTime: FrameTime, seed: 1);
    private readonly ShotWeapon weapon;
    private readonly Entity barrel;

    public BarrelTests()
    {
        var mount = host.World.CreateEntity("mount");
        weapon = mount.AddComponent<ShotWeapon>();
        barrel = host.World.CreateEntity("barrel", mount.Transform);
        // An offset that is not zero tells a return to the resting place apart from a reset to the
        // origin.
        barrel.Transform.LocalPosition = new Vector3(0f, 1f, 2f);
    }

    private void AddRecoil() => barrel.AddComponent<BarrelRecoil>(r => r.weapon = weapon);

    private void AddSpin() => barrel.AddComponent<BarrelRotation>(r => r.weapon = weapon);

    [Fact]
    public void A_recoil_moves_the_barrel_back_by_its_distance_and_returns_it_exactly()
    {
        AddRecoil();
        host.Step();
        var rest = barrel.Transform.LocalPosition;

        weapon.Trigger(null);
        // At 0.8 units per second, the speed used in the restart test's bound, the 0.1 distance is
        // covered in 0.125 s, so the barrel is at its deepest here.
        host.RunFor(0.125f);
        Assert.Equal(rest.Z - 0.1f, barrel.Transform.LocalPosition.Z, 2);

        // The total of 0.265 s is past the 0.25 s needed out and back. The comparison has no
        // tolerance, so the last frame has to restore the stored place and not merely come near
        // it.
        host.RunFor(0.14f);
        Assert.Equal(rest, barrel.Transform.LocalPosition);
    }

    [Fact]
    public void A_second_shot_during_a_recoil_restarts_it_from_the_resting_place()
    {
        AddRecoil();
        host.Step();
        var rest = barrel.Transform.LocalPosition;
        weapon.Trigger(null);
        // The barrel is about 0.08 back when the second shot comes.
        host.RunFor(0.1f);

        weapon.Trigger(null);
        var deepest = rest.Z;
        // 27 frames are 0.27 s, enough for a whole new recoil. The depth is tracked every frame
        // because the turning point may fall between two samples; starting from the displaced
        // place would reach about 0.18 and not 0.1.
        for (var frame = 0; frame < 27; frame++)
        {
            host.Step();
            deepest = MathF.Min(deepest, barrel.Transform.LocalPosition.Z);
        }

        // One frame of motion past the distance at most; a restart from the displaced place would go twice as deep.
        Assert.InRange(rest.Z - deepest, 0.095f, 0.1f + 0.8f * FrameTime + 1e-4f);
        Assert.Equal(rest, barrel.Transform.LocalPosition);
    }

    [Fact]
    public void A_single_shot_spins_the_barrel_twice_the_angle_and_snaps_it_back()
    {
        AddSpin();
        host.Step();
        weapon.Trigger(null);

        // About 60 degrees after 0.12 s and 120 after 0.24 s mean a steady turn; by 0.27 s the
        // spin is over and the rotation is reset exactly.
        host.RunFor(0.12f);
        Assert.InRange(barrel.Transform.LocalEulerAngles.Z, 55f, 65f);
        host.RunFor(0.12f);
        Assert.InRange(barrel.Transform.LocalEulerAngles.Z, 110f, 122f);

        host.RunFor(0.03f);
        Assert.Equal(Quaternion.Identity, barrel.Transform.LocalRotation);
    }

    [Fact]
    public void Rapid_fire_keeps_the_barrel_spinning_until_its_time_after_the_last_shot()
    {
        AddSpin();
        host.Step();
        // Shots 0.15 s apart each arrive before the 0.25 s of the previous one are up, so the spin
        // never gets to end.
        for (var shot = 0; shot < 4; shot++)
        {
            weapon.Trigger(null);
            host.RunFor(0.15f);
            Assert.NotEqual(Quaternion.Identity, barrel.Transform.LocalRotation);
        }

        // Brings the time since the last shot to 0.24 s, still spinning; the next 0.03 s make it
        // 0.27 s and end it.
        host.RunFor(0.09f);
        Assert.NotEqual(Quaternion.Identity, barrel.Transform.LocalRotation);
        host.RunFor(0.03f);
        Assert.Equal(Quaternion.Identity, barrel.Transform.LocalRotation);
    }

    [Fact]
    public void Destroying_the_barrel_ends_its_routine()
    {
        AddRecoil();
        AddSpin();
        host.Step();
        var routines = host.World.Scheduler.Count;
        weapon.Trigger(null);
        // One routine for the recoil and one for the spin.
        Assert.Equal(routines + 2, host.World.Scheduler.Count);

        barrel.Destroy();
        // Two frames are 0.02 s, far less than the routines need to finish by themselves, so the
        // count can only fall because the barrel was destroyed.
        host.Step(2);

        Assert.Equal(routines, host.World.Scheduler.Count);
    }

    /// <summary>A weapon whose every trigger is one shot, with nothing to create.</summary>
    internal sealed class ShotWeapon : Weapon
    {
        /// <summary>
        /// Raises the fired event within the trigger call itself, so a barrel's reaction starts
        /// without any activation delay.
        /// </summary>
        protected override void TriggerWeapon(Entity? target) => InvokeFiredEvent(target, Transform.Position, null);
    }
}
