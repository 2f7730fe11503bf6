/*
 * Pins the numeric results of the game's stateless helpers (yaw, Roman numerals, time stamps,
 * formation positions, screen markers) and the behaviour of the countdown timer. The helpers are
 * called directly with worked values. The marker and timer tests need a headless host, which
 * supplies a world to create entities in and either a screen size or a fixed frame time. Time
 * passes for the timer as the test runs the host forward.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;

namespace Vantrel.Tests.Core;

public class GameLogicHelperTests
{
    /// <summary>
    /// The target sits 5 units higher than the origin, so these rows also show that height does not
    /// affect the yaw. Straight behind gives 180, not -180.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 90f)]
    [InlineData(0f, 1f, 0f)]
    [InlineData(-1f, 0f, -90f)]
    [InlineData(0f, -1f, 180f)]
    public void Yaw_to_a_target_is_zero_along_z_and_ninety_along_x(float x, float z, float yaw) =>
        Assert.Equal(yaw, GameUtils.YawToTarget(Vector3.Zero, new Vector3(x, 5f, z)), 3);

    /// <summary>
    /// 1994 splits into M, CM, XC and IV, which covers the subtractive pairs; zero gives an empty
    /// string instead of failing.
    /// </summary>
    [Theory]
    [InlineData(4, "IV")]
    [InlineData(9, "IX")]
    [InlineData(14, "XIV")]
    [InlineData(1994, "MCMXCIV")]
    [InlineData(0, "")]
    public void Roman_numerals(int value, string numeral) => Assert.Equal(numeral, GameUtils.ToRomanNumeral(value));

    /// <summary>
    /// The whole message is compared, so naming a parameter in the exception would break this: .NET
    /// appends the name to the text.
    /// </summary>
    [Fact]
    public void A_negative_numeral_fails_with_the_message() =>
        Assert.Equal("Please use a positive integer greater than zero.", Assert.Throws<ArgumentOutOfRangeException>(() => GameUtils.ToRomanNumeralFull(-1)).Message);

    [Fact]
    public void Time_stamps_round_trip_through_the_epoch()
    {
        var moment = new DateTime(2024, 5, 6, 7, 8, 9, 123, DateTimeKind.Utc);

        var millis = GameUtils.ToUnixTimestampMillis(moment);

        Assert.Equal(1714979289123L, millis);
        // DateTime equality compares ticks and ignores the kind, so the result is brought to UTC
        // before it is compared.
        Assert.Equal(moment, GameUtils.ToDateTime(millis).ToUniversalTime());
        // These two lines place the default tolerance between 0.0009 and 0.0011.
        Assert.True(GameUtils.Approximately(1f, 1.0009f));
        Assert.False(GameUtils.Approximately(1f, 1.0011f));
        Assert.True(GameUtils.Approximately(1f, 1.4f, 0.5f));
    }

    [Fact]
    public void The_arrow_formation_spreads_outward_from_the_leaders_side()
    {
        var leader = new Vector3(-3f, 1f, 2f);

        var positions = Enumerable.Range(0, 5).Select(i => SpawnLogic.ArrowFormationPosition(i, leader)).ToArray();

        Assert.Equal(leader, positions[0]);
        // Followers come in pairs, one on either side in Z. The first pair is 0.25 further out in
        // X and 0.6 to the side, the second 0.75 and 1.2. Outward follows the sign of the leader's
        // X, so a leader at 3 gets a first follower at 3.25.
        Assert.Equal([-3.25f, -3.25f, -3.75f, -3.75f], positions[1..].Select(p => p.X));
        Assert.Equal([-0.6f, 0.6f, -1.2f, 1.2f], positions[1..].Select(p => MathF.Round(p.Z - leader.Z, 4)));
        Assert.All(positions, p => Assert.Equal(1f, p.Y));
        Assert.Equal(3.25f, SpawnLogic.ArrowFormationPosition(1, new Vector3(3f, 0f, 0f)).X);
    }

    [Fact]
    public void Markers_stay_inside_the_screen_and_a_point_behind_the_camera_is_pushed_to_an_edge()
    {
        var host = new HeadlessHost(1000, 500);
        var camera = host.World.CreateEntity("camera").AddComponent<Camera>();
        var target = host.World.CreateEntity("target");

        target.Transform.Position = new Vector3(0f, 0f, 10f);
        Assert.True(UiLogic.IsOnScreen(camera, target));
        Assert.Equal(new Vector2(500f, 250f), Flat(UiLogic.GetScreenPosition(camera, target, 20f)));

        target.Transform.Position = new Vector3(1000f, 0f, 10f);
        Assert.False(UiLogic.IsOnScreen(camera, target));
        // The marker is held 20 pixels inside the 1000 pixel width, which gives 980.
        Assert.Equal(980f, UiLogic.GetScreenPosition(camera, target, 20f).X);

        // Behind the camera: mirrored and pushed onto the edge of the view.
        target.Transform.Position = new Vector3(-5f, 0f, -10f);
        Assert.False(UiLogic.IsOnScreen(camera, target));
        var behind = UiLogic.GetScreenPosition(camera, target, 20f);
        Assert.True(behind.X is 20f or 980f || behind.Y is 20f or 480f, $"{behind} is not on an edge");

        // Behind the camera and past the far corner in both coordinates there is nothing to divide by.
        target.Transform.Position = new Vector3(-50f, -50f, -1f);
        Assert.True(camera.WorldToViewportPoint(target.Transform.Position) is { X: >= 1f, Y: >= 1f, Z: < 0f });
        var corner = UiLogic.GetScreenPosition(camera, target, 20f);
        // Both mirrored coordinates end at zero, so the marker lands on the 20 pixel margin of
        // that corner.
        Assert.Equal(new Vector2(20f, 20f), Flat(corner));
        Assert.Equal(0f, corner.Z);
    }

    /// <summary>
    /// The expected values follow from taking 1 - x and 1 - y, cutting negatives to zero and
    /// dividing by the larger. For (0.25, 0.5) that is (0.75, 0.5) / 0.75 = (1, 0.667). For (1, 1)
    /// and (3, 2) both are zero, and the result stays at zero.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 0.5f, 1f, 0.6666667f)]
    [InlineData(1f, 1f, 0f, 0f)]
    [InlineData(1f, 0.5f, 0f, 1f)]
    [InlineData(3f, 2f, 0f, 0f)]
    public void A_point_behind_the_camera_is_mirrored_onto_the_edge_without_dividing_by_zero(float x, float y, float mirroredX, float mirroredY)
    {
        var mirrored = UiLogic.MirrorBehindCamera(new Vector3(x, y, -1f));

        Assert.Equal(new Vector3(mirroredX, mirroredY, 0f), mirrored);
    }

    [Fact]
    public void A_countdown_of_a_second_steps_down_in_tenths_and_finishes_after_ten_steps()
    {
        var host = new HeadlessHost(frameTime: 1f / 64f);
        var timer = host.World.CreateEntity("timer").AddComponent<CountdownTimer>();
        var updates = new List<float>();
        // Neither event can report -1 here, so one that is not raised fails its assertion below.
        var finishedAt = -1f;
        var startedWith = -1f;
        timer.countdownStartedEvent += total => startedWith = total;
        timer.countdownUpdatedEvent += updates.Add;
        timer.countdownFinishedEvent += () => finishedAt = host.World.Clock.GameTime;

        var start = host.World.Clock.GameTime;
        timer.StartCountdown(1f);
        host.RunFor(0.5f);
        Assert.True(timer.IsStarted());
        host.RunFor(1f);

        Assert.Equal(1f, startedWith);
        // The first update carries the full second and the last 0.1; reaching zero is reported by
        // the finished event instead. Rounding absorbs the float error of the steps.
        Assert.Equal([1f, 0.9f, 0.8f, 0.7f, 0.6f, 0.5f, 0.4f, 0.3f, 0.2f, 0.1f], updates.Select(u => MathF.Round(u, 3)));
        Assert.InRange(finishedAt - start, 0.95f, 1.1f);
        Assert.False(timer.IsStarted());

        timer.StartCountdown(2f);
        host.RunFor(0.55f);
        timer.Pause();
        var left = timer.GetTimeLeft();
        host.RunFor(1f);
        Assert.Equal(left, timer.GetTimeLeft());
        timer.Reset();
        // Reset goes back to the total of the latest start, 2 seconds, and leaves the timer
        // paused.
        Assert.Equal(2f, timer.GetTimeLeft());
        Assert.True(timer.IsPaused());
    }

    private static Vector2 Flat(Vector3 point) => new(MathF.Round(point.X, 2), MathF.Round(point.Y, 2));
}
