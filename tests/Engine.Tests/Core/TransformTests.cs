/*
 * Pins down the conventions and arithmetic of Transform: which way Euler angles turn, how a
 * child's pose combines with its parent's, and how reparenting, sibling order and the pose version
 * behave. The tests build small hierarchies in one world, write through one property and read
 * through another, so a wrong rotation order or an outdated world pose shows up as a wrong vector.
 * Forward is +z at zero rotation, and the expected numbers follow from that. Two helpers compare
 * floats: AssertClose by distance, AssertAngle by the shortest turn.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.Core;

public class TransformTests
{
    /// <summary>
    /// Largest distance allowed between two vectors, to absorb the rounding of float trigonometry.
    /// </summary>
    private const float Tolerance = 1e-4f;
    private readonly World world = new(seed: 1);

    [Theory]
    [InlineData(0f, 0f, 0f, 0f, 0f, 1f)]
    [InlineData(0f, 90f, 0f, 1f, 0f, 0f)]
    [InlineData(0f, -90f, 0f, -1f, 0f, 0f)]
    [InlineData(0f, 180f, 0f, 0f, 0f, -1f)]
    [InlineData(90f, 0f, 0f, 0f, -1f, 0f)]
    [InlineData(-90f, 0f, 0f, 0f, 1f, 0f)]
    [InlineData(45f, 90f, 0f, 0.70710677f, -0.70710677f, 0f)]
    [InlineData(0f, 90f, 30f, 1f, 0f, 0f)]
    public void Euler_angles_turn_forward_yaw_towards_plus_x_and_positive_pitch_downwards(float pitch, float yaw, float roll, float x, float y, float z)
    {
        var transform = world.CreateEntity().Transform;
        transform.EulerAngles = new Vector3(pitch, yaw, roll);
        // Roll applies first, then pitch, then yaw. With pitch 45 and yaw 90, pitch tips +z to (0,
        // -0.707, 0.707) and yaw then swings the z part onto +x, giving (0.707, -0.707, 0). Roll
        // turns about forward itself, so the row with roll 30 still faces +x.
        AssertClose(new Vector3(x, y, z), transform.Forward);
    }

    [Fact]
    public void Roll_turns_right_towards_up()
    {
        var transform = world.CreateEntity().Transform;
        transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);
        AssertClose(Vector3.UnitY, transform.Right);
    }

    [Theory]
    [InlineData(1f, 0f, 0f, 0f, 90f)]
    [InlineData(-1f, 0f, 0f, 0f, 270f)]
    [InlineData(0f, 0f, -1f, 0f, 180f)]
    [InlineData(0f, -1f, 1f, 45f, 0f)]
    [InlineData(1f, 1f, 0f, 315f, 90f)]
    public void Looking_from_the_origin_gives_the_expected_pitch_and_yaw(float x, float y, float z, float pitch, float yaw)
    {
        var transform = world.CreateEntity().Transform;
        // For the target (1, 1, 0) the view rises 45 degrees. Up is negative pitch, so it reads
        // back as 315, with yaw 90 towards +x.
        transform.LookAt(new Vector3(x, y, z));
        var euler = transform.EulerAngles;
        AssertAngle(pitch, euler.X);
        AssertAngle(yaw, euler.Y);
        // LookAt must not add any roll.
        AssertAngle(0f, euler.Z);
    }

    [Theory]
    [InlineData(-80f, -45f, 370f, 280f, 315f, 10f)]
    [InlineData(30f, 400f, -30f, 30f, 40f, 330f)]
    [InlineData(10f, 720f, 0f, 10f, 0f, 0f)]
    [InlineData(-10f, 0f, 0f, 350f, 0f, 0f)]
    public void Euler_angles_read_back_normalised_to_0_to_360(float pitch, float yaw, float roll, float expectedPitch, float expectedYaw, float expectedRoll)
    {
        var transform = world.CreateEntity().Transform;
        transform.LocalEulerAngles = new Vector3(pitch, yaw, roll);
        // Read back in the range from 0 up to 360, so -80 becomes 280 and 400 becomes 40. The
        // pitches in the rows stay within 90 degrees either way; beyond that, another set of three
        // angles describes the same rotation and could come back instead.
        var euler = transform.LocalEulerAngles;
        AssertAngle(expectedPitch, euler.X);
        AssertAngle(expectedYaw, euler.Y);
        AssertAngle(expectedRoll, euler.Z);
        // AssertAngle treats 0 and 360 as equal, so only this check catches a full 360 or a
        // negative angle.
        Assert.All([euler.X, euler.Y, euler.Z], angle => Assert.InRange(angle, 0f, 359.9999f));
    }

    [Fact]
    public void Looking_straight_down_puts_the_whole_turn_into_yaw()
    {
        var transform = world.CreateEntity().Transform;
        // At pitch 90, yaw and roll turn about the same axis and cannot be told apart; the reading
        // must settle on roll 0 and give the whole 30 degrees to yaw.
        transform.LocalEulerAngles = new Vector3(90f, 30f, 0f);
        var euler = transform.LocalEulerAngles;
        AssertAngle(90f, euler.X);
        AssertAngle(30f, euler.Y);
        AssertAngle(0f, euler.Z);
    }

    [Fact]
    public void A_child_combines_its_local_pose_with_its_parents()
    {
        var parent = world.CreateEntity("parent").Transform;
        parent.Position = new Vector3(10f, 0f, 0f);
        parent.EulerAngles = new Vector3(0f, 90f, 0f);
        parent.LocalScale = new Vector3(2f, 2f, 2f);
        var child = world.CreateEntity("child", parent).Transform;
        child.LocalPosition = new Vector3(0f, 0f, 1f);
        child.LocalEulerAngles = new Vector3(0f, 90f, 0f);

        // Scale, then rotation, then position: local (0, 0, 1) doubles to (0, 0, 2), yaw 90 turns
        // it to (2, 0, 0), and the parent's x of 10 makes 12.
        AssertClose(new Vector3(12f, 0f, 0f), child.Position);
        AssertClose(new Vector3(0f, 0f, -1f), child.Forward);
        AssertAngle(180f, child.EulerAngles.Y);
        AssertClose(new Vector3(2f, 2f, 2f), child.LossyScale);
        AssertClose(new Vector3(12f, 0f, 0f), parent.TransformPoint(new Vector3(0f, 0f, 1f)));
        AssertClose(new Vector3(0f, 0f, 1f), parent.InverseTransformPoint(new Vector3(12f, 0f, 0f)));
        // Directions take only the rotation: the length stays 1 although the parent has scale 2
        // and is away from the origin.
        AssertClose(Vector3.UnitX, parent.TransformDirection(Vector3.UnitZ));
        AssertClose(Vector3.UnitZ, parent.InverseTransformDirection(Vector3.UnitX));

        // The child's world position was already read above, so this fails if moving the parent
        // leaves an old result in place.
        parent.Position = new Vector3(0f, 5f, 0f);
        AssertClose(new Vector3(2f, 5f, 0f), child.Position);

        child.Position = new Vector3(0f, 5f, 4f);
        // The child is (0, 0, 4) away from its parent; undoing yaw 90 gives (-4, 0, 0), and
        // undoing scale 2 gives (-2, 0, 0).
        AssertClose(new Vector3(-2f, 0f, 0f), child.LocalPosition);
    }

    [Fact]
    public void Every_write_moves_the_pose_version_even_before_the_pose_is_read_and_reading_leaves_it()
    {
        var parent = world.CreateEntity("parent").Transform;
        parent.EulerAngles = new Vector3(0f, 90f, 0f);
        var root = world.CreateEntity("root").Transform;
        var child = world.CreateEntity("child", parent).Transform;
        // Run on a root and on a child of a turned parent, because world and local values are the
        // same for the first and differ for the second.
        Action<Transform>[] writes =
        [
            t => t.Position = new Vector3(1f, 2f, 3f),
            t => t.LocalPosition = new Vector3(3f, 2f, 1f),
            t => t.Rotation = Rotations.Euler(new Vector3(0f, 45f, 0f)),
            t => t.LocalScale = new Vector3(2f, 2f, 2f),
            t => t.SetLocalPositionAndRotation(Vector3.One, Quaternion.Identity),
        ];

        foreach (var transform in new[] { root, child })
        {
            foreach (var write in writes)
            {
                // The pose is not read between writes, so a version that moved only on the first
                // write after a read would fail here.
                var version = transform.PoseVersion;
                write(transform);
                Assert.NotEqual(version, transform.PoseVersion);
            }
            var written = transform.PoseVersion;
            // These reads may have to work out the world pose, but that must not count as a
            // change.
            _ = transform.Position;
            _ = transform.LocalToWorldMatrix;
            Assert.Equal(written, transform.PoseVersion);
        }
    }

    [Fact]
    public void A_write_above_moves_the_versions_and_world_poses_of_everything_below()
    {
        var root = world.CreateEntity("root").Transform;
        var child = world.CreateEntity("child", root).Transform;
        child.LocalPosition = new Vector3(0f, 0f, 1f);
        var grandchild = world.CreateEntity("grandchild", child).Transform;
        grandchild.LocalPosition = new Vector3(0f, 0f, 1f);
        // Besides checking the sum of the two offsets, this reads the world pose before the root
        // changes, so an outdated one would show later.
        AssertClose(new Vector3(0f, 0f, 2f), grandchild.Position);
        var childVersion = child.PoseVersion;
        var grandchildVersion = grandchild.PoseVersion;

        root.Position = new Vector3(5f, 0f, 0f);
        root.EulerAngles = new Vector3(0f, 90f, 0f);

        Assert.NotEqual(childVersion, child.PoseVersion);
        Assert.NotEqual(grandchildVersion, grandchild.PoseVersion);
        // Yaw 90 turns both unit offsets from +z to +x: the root at 5 puts the child at 6 and the
        // grandchild at 7.
        AssertClose(new Vector3(7f, 0f, 0f), grandchild.Position);
        AssertClose(new Vector3(7f, 0f, 0f), grandchild.LocalToWorldMatrix.Translation);
        AssertClose(new Vector3(6f, 0f, 0f), child.Position);

        // Written under a parent, a world position is stored in the parent's frame.
        grandchild.Position = new Vector3(6f, 0f, -3f);
        // The offset from the child at (6, 0, 0) is (0, 0, -3), and undoing the yaw of 90 turns it
        // into (3, 0, 0).
        AssertClose(new Vector3(3f, 0f, 0f), grandchild.LocalPosition);
        AssertClose(new Vector3(6f, 0f, -3f), grandchild.LocalToWorldMatrix.Translation);
    }

    [Fact]
    public void Reparenting_keeps_the_world_pose_or_the_local_pose_as_asked()
    {
        var parent = world.CreateEntity("parent").Transform;
        parent.Position = new Vector3(5f, 0f, 0f);
        parent.EulerAngles = new Vector3(0f, 90f, 0f);
        var kept = world.CreateEntity("kept").Transform;
        kept.Position = new Vector3(1f, 2f, 3f);
        var local = world.CreateEntity("local").Transform;
        local.Position = new Vector3(1f, 2f, 3f);

        // Without the second argument the world pose is kept and the local one is recalculated;
        // the call below does the opposite.
        kept.SetParent(parent);
        local.SetParent(parent, worldPositionStays: false);

        AssertClose(new Vector3(1f, 2f, 3f), kept.Position);
        AssertClose(new Vector3(0f, 0f, 1f), kept.Forward);
        AssertClose(new Vector3(1f, 2f, 3f), local.LocalPosition);
        // Yaw 90 takes local (1, 2, 3) to (3, 2, -1), and the parent's x of 5 is added.
        AssertClose(new Vector3(8f, 2f, -1f), local.Position);
    }

    [Fact]
    public void Unparenting_from_a_scaled_rotated_parent_keeps_the_world_pose_and_scale()
    {
        var parent = world.CreateEntity("parent").Transform;
        parent.Position = new Vector3(5f, 0f, 0f);
        parent.EulerAngles = new Vector3(0f, 90f, 0f);
        parent.LocalScale = new Vector3(2f, 2f, 2f);
        var child = world.CreateEntity("child").Transform;
        child.SetParent(parent, worldPositionStays: false);
        child.LocalPosition = new Vector3(0f, 0f, 1f);
        child.LocalScale = new Vector3(1.5f, 1.5f, 1.5f);
        // Read before detaching, as the values that must survive it.
        var position = child.Position;
        var forward = child.Forward;

        child.SetParent(null, worldPositionStays: true);

        Assert.Null(child.Parent);
        AssertClose(new Vector3(7f, 0f, 0f), position);
        AssertClose(position, child.Position);
        AssertClose(forward, child.Forward);
        // The parent's scale of 2 moves into the child's own: 1.5 times 2 is 3.
        AssertClose(new Vector3(3f, 3f, 3f), child.LocalScale);
    }

    [Fact]
    public void Translate_and_rotate_work_in_own_or_world_axes()
    {
        var transform = world.CreateEntity().Transform;
        transform.EulerAngles = new Vector3(0f, 90f, 0f);
        transform.Translate(new Vector3(0f, 0f, 2f));
        // Own axes are the default: the entity faces +x, so 2 along its z moves it 2 along world
        // x. The world-space call below adds to z instead.
        AssertClose(new Vector3(2f, 0f, 0f), transform.Position);
        transform.Translate(new Vector3(0f, 0f, 2f), Space.World);
        AssertClose(new Vector3(2f, 0f, 2f), transform.Position);

        transform.Rotate(new Vector3(90f, 0f, 0f));
        // Pitch about the entity's own right axis tips its forward from +x straight down.
        AssertClose(new Vector3(0f, -1f, 0f), transform.Forward);

        var other = world.CreateEntity().Transform;
        other.EulerAngles = new Vector3(0f, 90f, 0f);
        other.Rotate(new Vector3(90f, 0f, 0f), Space.World);
        // About the world x axis the forward (+x) stays where it is, and the up tips towards +z.
        AssertClose(Vector3.UnitX, other.Forward);
        AssertClose(Vector3.UnitZ, other.Up);
    }

    [Fact]
    public void Children_keep_their_order_and_can_move_to_the_end()
    {
        var parent = world.CreateEntity("parent").Transform;
        var children = Enumerable.Range(0, 3).Select(i => world.CreateEntity($"c{i}", parent).Transform).ToArray();
        children[0].SetAsLastSibling();
        // Moving c0 to the end shifts the other two forward without changing their order.
        Assert.Equal(["c1", "c2", "c0"], Enumerable.Range(0, parent.ChildCount).Select(i => parent.GetChild(i).Entity.Name));
        Assert.Equal(2, children[0].GetSiblingIndex());
        children[0].SetSiblingIndex(0);
        Assert.Equal(0, children[0].GetSiblingIndex());
    }

    [Fact]
    public void Parenting_to_itself_or_a_descendant_fails_and_says_how_to_fix_it()
    {
        var root = world.CreateEntity("root").Transform;
        // The inner call creates the child first, so the chain is root, child, grandchild and the
        // cycle tested is two levels deep.
        var grandchild = world.CreateEntity("grandchild", world.CreateEntity("child", root).Transform).Transform;

        var error = Assert.Throws<InvalidOperationException>(() => root.SetParent(grandchild));
        // The wording is part of the check: the message has to name both entities and offer a way
        // out.
        Assert.Contains("Cannot parent 'root' to 'grandchild'", error.Message);
        Assert.Contains("pick a parent outside", error.Message);
        Assert.Throws<InvalidOperationException>(() => root.SetParent(root));

        // A template cannot be placed under an entity of a world either.
        var template = Entity.CreateTemplate("template");
        Assert.Contains("template", Assert.Throws<InvalidOperationException>(() => template.Transform.SetParent(root)).Message);
        // The refused calls must leave the root without a parent.
        Assert.Null(root.Parent);
    }

    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < Tolerance, $"Expected {expected}, got {actual}");

    /// <summary>
    /// Compares by the shortest turn, so 359.995 passes for 0. The limit is a hundredth of a
    /// degree.
    /// </summary>
    private static void AssertAngle(float expected, float actual) =>
        Assert.True(MathF.Abs(MathUtil.DeltaAngle(expected, actual)) < 1e-2f, $"Expected {expected} degrees, got {actual}");
}
