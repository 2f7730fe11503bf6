/*
 * Checks how Camera converts between world, viewport and screen points, casts rays, follows the
 * screen's aspect and chooses Camera.Main. Viewport X and Y run from 0 to 1 and screen X and Y are
 * pixels, both growing to the right and upwards, while Z is the depth along the camera's forward
 * axis. Each test makes a HeadlessHost, mostly with a known screen size, and places its cameras
 * with CreateCamera.
 */
using System.Numerics;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public class CameraTests
{
    private static Camera CreateCamera(HeadlessHost host, Vector3 position, Vector3 euler, CameraProjection projection = CameraProjection.Perspective, string name = "Camera")
    {
        var entity = host.World.CreateEntity(name);
        entity.Transform.Position = position;
        entity.Transform.EulerAngles = euler;
        return entity.AddComponent<Camera>(camera => camera.Projection = projection);
    }

    /// <summary>
    /// Measures the length of the difference, so the tolerance covers all three components
    /// together. Callers widen it where values are larger, such as pixels.
    /// </summary>
    private static void AssertClose(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    [Theory]
    [InlineData(CameraProjection.Perspective)]
    [InlineData(CameraProjection.Orthographic)]
    public void A_point_straight_ahead_lands_in_the_viewport_centre_at_its_distance(CameraProjection projection)
    {
        var host = new HeadlessHost(1280, 720);
        var camera = CreateCamera(host, new Vector3(3f, 2f, -1f), new Vector3(0f, 90f, 0f), projection);

        // A yaw of 90 degrees turns forward from +Z to +X, so the point lies 13 - 3 = 10 units
        // ahead.
        var viewport = camera.WorldToViewportPoint(new Vector3(13f, 2f, -1f));

        AssertClose(new Vector3(0.5f, 0.5f, 10f), viewport);
    }

    [Theory]
    [InlineData(CameraProjection.Perspective, 0.1f, 0.9f, 5f)]
    [InlineData(CameraProjection.Perspective, 0.75f, 0.2f, 40f)]
    [InlineData(CameraProjection.Orthographic, 0.1f, 0.9f, 5f)]
    [InlineData(CameraProjection.Orthographic, 0.6f, 0.3f, 80f)]
    public void Viewport_and_screen_conversions_round_trip(CameraProjection projection, float x, float y, float depth)
    {
        var host = new HeadlessHost(1600, 900);
        var camera = CreateCamera(host, new Vector3(1f, 20f, -4f), new Vector3(35f, 120f, 10f), projection);

        var world = camera.ViewportToWorldPoint(new Vector3(x, y, depth));
        AssertClose(new Vector3(x, y, depth), camera.WorldToViewportPoint(world));

        var screen = camera.WorldToScreenPoint(world);
        // For (0.1, 0.9) the expected pixel is (160, 810). Scaling by the screen size also scales
        // the rounding error, hence the wider tolerance.
        AssertClose(new Vector3(x * 1600f, y * 900f, depth), screen, 0.05f);
        AssertClose(world, camera.ScreenToWorldPoint(screen), 0.01f);
    }

    [Fact]
    public void A_camera_looking_straight_down_shows_plus_x_to_the_right_and_plus_z_to_the_top()
    {
        var host = new HeadlessHost(1920, 1080);
        var camera = CreateCamera(host, new Vector3(0f, 30f, 0f), new Vector3(90f, 0f, 0f));

        var right = camera.WorldToScreenPoint(new Vector3(5f, 0f, 0f));
        var top = camera.WorldToScreenPoint(new Vector3(0f, 0f, 5f));

        // The screen centre is (960, 540). Asking for more than one pixel of movement keeps
        // rounding from passing as a direction.
        Assert.True(right.X > 960f + 1f && MathF.Abs(right.Y - 540f) < 0.01f, $"+x appeared at {right}");
        Assert.True(top.Y > 540f + 1f && MathF.Abs(top.X - 960f) < 0.01f, $"+z appeared at {top}");
        // Depth is measured along the view axis: from height 30 it stays 30 for a point 5 units
        // aside, although the straight distance is about 30.4.
        Assert.Equal(30f, right.Z, 3);
    }

    [Fact]
    public void The_vertical_field_of_view_reaches_the_top_edge()
    {
        var host = new HeadlessHost(1920, 1080);
        var camera = CreateCamera(host, Vector3.Zero, Vector3.Zero);
        camera.FieldOfView = 90f;

        // At 45 degrees above the axis a point sits on the top edge; the aspect widens the horizontal view.
        AssertClose(new Vector3(0.5f, 1f, 10f), camera.WorldToViewportPoint(new Vector3(0f, 10f, 10f)));
        // At depth 10 the half height is 10 × tan 45° = 10, so the half width at 16:9 is about
        // 17.78.
        AssertClose(new Vector3(1f, 0.5f, 10f), camera.WorldToViewportPoint(new Vector3(10f * 16f / 9f, 0f, 10f)));
    }

    [Theory]
    [InlineData(CameraProjection.Perspective)]
    [InlineData(CameraProjection.Orthographic)]
    public void A_ray_through_the_screen_centre_runs_along_the_camera_forward(CameraProjection projection)
    {
        var host = new HeadlessHost(1280, 720);
        var camera = CreateCamera(host, new Vector3(0f, 10f, -10f), new Vector3(45f, 0f, 0f), projection);

        var ray = camera.ScreenPointToRay(new Vector2(640f, 360f));

        AssertClose(camera.Transform.Forward, ray.Direction);
        // The ray starts on the near clip plane, not at the camera's position, in both
        // projections.
        AssertClose(camera.Transform.Position + camera.Transform.Forward * camera.NearClipPlane, ray.Origin);
    }

    [Fact]
    public void A_ray_through_a_screen_point_passes_through_the_world_point_drawn_there()
    {
        var host = new HeadlessHost(1280, 720);
        var camera = CreateCamera(host, new Vector3(2f, 15f, -6f), new Vector3(60f, 20f, 0f));
        var target = new Vector3(4f, 0f, 3f);

        var screen = camera.WorldToScreenPoint(target);
        var ray = camera.ScreenPointToRay(new Vector2(screen.X, screen.Y));

        // Projecting the target onto the ray gives the distance to its nearest point, provided the
        // direction has unit length. That point matches the target only if the ray really passes
        // through it.
        var along = Vector3.Dot(target - ray.Origin, ray.Direction);
        AssertClose(target, ray.GetPoint(along), 0.01f);
    }

    [Fact]
    public void Main_prefers_the_enabled_camera_tagged_MainCamera_and_falls_back_to_the_first_enabled()
    {
        var host = new HeadlessHost();
        // Camera.Main searches the current world, which is static state, so the finally block
        // clears it even when an assertion fails.
        World.Current = host.World;
        try
        {
            Assert.Null(Camera.Main);
            var first = CreateCamera(host, Vector3.Zero, Vector3.Zero, name: "First");
            var tagged = CreateCamera(host, Vector3.Zero, Vector3.Zero, name: "Tagged");
            tagged.Entity.Tag = Camera.MainCameraTag;
            Assert.Same(tagged, Camera.Main);
            // Markers and picking ask for it every frame.
            var before = GC.GetAllocatedBytesForCurrentThread();
            _ = Camera.Main;
            // Camera.Main has already run by this point, so one-time set-up is not counted and
            // only the cost of a repeated lookup is measured.
            Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

            tagged.Enabled = false;
            Assert.Same(first, Camera.Main);

            // The tagged camera is still disabled, so deactivating this entity leaves no
            // candidate; an inactive entity must rule out its camera even though the component
            // itself stays enabled.
            first.Entity.SetActive(false);
            Assert.Null(Camera.Main);
        }
        finally
        {
            World.Current = null;
        }
    }

    [Fact]
    public void The_projection_follows_the_screen_aspect()
    {
        var host = new HeadlessHost(1000, 1000);
        var camera = CreateCamera(host, Vector3.Zero, Vector3.Zero);
        var square = camera.ProjectionMatrix.M11;

        host.World.SetScreenSize(2000, 1000);

        // M11 is the horizontal scale. Doubling the width at the same height doubles the aspect
        // from 1 to 2 and halves it, and reading it from the same camera catches a matrix kept
        // from the old size.
        Assert.Equal(square / 2f, camera.ProjectionMatrix.M11, 4);
    }
}
