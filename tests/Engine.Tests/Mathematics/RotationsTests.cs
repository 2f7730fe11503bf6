/*
 * Fixes the conventions of the rotation helpers: angles in degrees, +Z as forward, and yaw read
 * back in the range from 0 to 360. Expected values are read back through ToEuler or Angle, or seen
 * by transforming an axis and measuring how far it lands from its target.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.Mathematics;

public class RotationsTests
{
    [Fact]
    public void The_yaw_of_the_look_rotation_from_the_origin_to_plus_x_is_90()
    {
        Assert.Equal(90f, Rotations.ToEuler(Rotations.LookRotation(new Vector3(1f, 0f, 0f))).Y, 3);
    }

    /// <summary>
    /// A yaw of 270 is the same as turning 90 the other way. The 0.05 case must come out as 0, so
    /// tiny angles count as equal.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(90f, 90f)]
    [InlineData(180f, 180f)]
    [InlineData(270f, 90f)]
    [InlineData(0.05f, 0f)]
    public void Angle_between_rotations_is_the_shorter_turn_and_zero_when_nearly_equal(float yaw, float expected)
    {
        Assert.Equal(expected, Rotations.Angle(Quaternion.Identity, Rotations.Euler(0f, yaw, 0f)), 2);
    }

    [Theory]
    [InlineData(30f, 30f)]
    [InlineData(120f, 90f)]
    public void RotateTowards_turns_by_at_most_the_step_and_never_past_the_target(float step, float expectedYaw)
    {
        // A step of 120 exceeds the 90 to go and stops at the target.
        var result = Rotations.RotateTowards(Quaternion.Identity, Rotations.Euler(0f, 90f, 0f), step);
        Assert.Equal(expectedYaw, Rotations.ToEuler(result).Y, 2);
    }

    [Theory]
    [InlineData(0.5f, 45f, 45f)]
    [InlineData(1.5f, 90f, 135f)]
    [InlineData(-0.5f, 0f, 315f)]
    public void Slerp_clamps_its_parameter_and_the_unclamped_form_keeps_turning(float t, float clampedYaw, float unclampedYaw)
    {
        var from = Quaternion.Identity;
        var to = Rotations.Euler(0f, 90f, 0f);
        Assert.Equal(clampedYaw, Rotations.ToEuler(Rotations.Slerp(from, to, t)).Y, 2);
        // 1.5 times 90 is 135; -0.5 gives -45, which reads back as 315.
        Assert.Equal(unclampedYaw, Rotations.ToEuler(Rotations.SlerpUnclamped(from, to, t)).Y, 2);
    }

    [Fact]
    public void Look_rotation_keeps_up_towards_the_given_up_and_survives_a_parallel_up()
    {
        var rotation = Rotations.LookRotation(Vector3.UnitX, Vector3.UnitY);
        Assert.True(Vector3.Distance(Vector3.UnitY, Vector3.Transform(Vector3.UnitY, rotation)) < 1e-5f);
        // With forward on +X and up kept at +Y, the local X axis ends on -Z.
        Assert.True(Vector3.Distance(-Vector3.UnitZ, Vector3.Transform(Vector3.UnitX, rotation)) < 1e-5f);

        // Looking straight down leaves the up hint parallel to forward, so only the forward axis
        // is checked.
        var down = Rotations.LookRotation(-Vector3.UnitY, Vector3.UnitY);
        Assert.True(Vector3.Distance(-Vector3.UnitY, Vector3.Transform(Vector3.UnitZ, down)) < 1e-5f);
        Assert.Equal(Quaternion.Identity, Rotations.LookRotation(Vector3.Zero));
    }

    [Fact]
    public void FromToRotation_turns_one_direction_onto_the_other_even_when_opposite()
    {
        // Opposite vectors have a zero cross product and so no unique turning axis, which makes
        // them the special case here.
        foreach (var (from, to) in new[] { (Vector3.UnitZ, Vector3.UnitX), (Vector3.UnitZ, -Vector3.UnitZ), (Vector3.UnitX, -Vector3.UnitX) })
        {
            Assert.True(Vector3.Distance(to, Vector3.Transform(from, Rotations.FromToRotation(from, to))) < 1e-5f, $"{from} -> {to}");
        }
    }
}
