/*
 * Renders a still backdrop in a real window, changes one thing about it and reads two pixels of a
 * screenshot to see whether the change is visible. The test builds a camera looking down on a red
 * sheet against a blue sky, and hands the chosen change to a ChangeAt component. That component
 * applies it at 0.5 s, and Screenshot runs the host until the picture is taken at 1.2 s. The
 * middle pixel stands for the sheet and the corner pixel for the sky.
 */
using System.Numerics;
using Engine;
using Engine.Platform;
using Engine.Raylib;
using Engine.Rendering;
using Vantrel.Content.Skies;
using Vantrel.Content.Tests.Scenes;
using static Raylib_cs.Raylib;

namespace Vantrel.Content.Tests.Rendering;

/// <summary>
/// The window keeps a still backdrop as a picture; whatever shapes the backdrop must show on the next frames,
/// never the picture from before. Each case changes one thing half a second in, long after the picture is kept.
/// </summary>
[Collection(WindowCollection.Name)]
public class BackdropPictureTests
{
    /// <summary>
    /// A blue of 0.2 becomes 0.2 × 255 = 51 in the screenshot, which is the (0, 0, 51) expected
    /// below.
    /// </summary>
    private static readonly Color Sky = new(0f, 0f, 0.2f);
    private static readonly Color Red = new(1f, 0f, 0f);

    public static TheoryData<string> Changes => new() { "layer colour", "layer moved", "sky colour", "camera turned" };

    [DisplayTheory]
    [MemberData(nameof(Changes))]
    public void A_change_to_a_still_backdrop_shows_on_screen(string change)
    {
        var world = new World(seed: 1);
        var camera = world.CreateEntity("Camera");
        // Pitched 90 degrees, the camera looks straight down from height 10, so the sheet at -90
        // lies 100 units in front of it.
        camera.Transform.SetPositionAndRotation(new Vector3(0f, 10f, 0f), Rotations.Euler(90f, 0f, 0f));
        camera.AddComponent<Camera>(view => view.ClearMode = CameraClearMode.Sky);
        world.Sky.SkyColor = Sky;
        // A sheet far below that fills the middle of the view and leaves the corners to the sky.
        var material = new Material("Sheet") { IsLit = false, ShaderName = SkyCubes.BackdropShader, Color = Red };
        var sheet = world.CreateEntity("Sheet");
        sheet.Transform.Position = new Vector3(0f, -90f, 0f);
        sheet.AddComponent<MeshRenderer>(renderer =>
        {
            renderer.Mesh = Meshes.Plane(60f, 60f);
            renderer.SharedMaterial = material;
        });
        // The change is only prepared here. Applying it now would put it into the very first
        // frame, and no older picture would exist to be shown by mistake. The 500 unit move puts
        // the sheet about 79 degrees off the view axis, and the camera's turn levels the view so
        // that it no longer faces the sheet.
        Action apply = change switch
        {
            "layer colour" => () => material.Color = new Color(0f, 1f, 0f),
            "layer moved" => () => sheet.Transform.Position = new Vector3(500f, -90f, 0f),
            "sky colour" => () => world.Sky.SkyColor = new Color(0f, 1f, 0f),
            _ => () => camera.Transform.Rotation = Rotations.Euler(0f, 0f, 0f),
        };
        world.CreateEntity("Change").AddComponent<ChangeAt>(at => at.Apply = apply);

        var (middle, corner) = Screenshot(world, change);

        // Losing the sheet from view, by moving it or by turning the camera, uncovers the sky in
        // the middle. A new sky colour leaves the middle red, because the sheet still covers it.
        Assert.Equal(change switch
        {
            "layer colour" => (0, 255, 0),
            "layer moved" or "camera turned" => (0, 0, 51),
            _ => (255, 0, 0),
        }, middle);
        Assert.Equal(change == "sky colour" ? (0, 255, 0) : (0, 0, 51), corner);
    }

    private static ((int, int, int) Middle, (int, int, int) Corner) Screenshot(World world, string change)
    {
        // The name includes the change, so the cases do not overwrite each other's screenshots.
        var file = Path.Combine(Path.GetTempPath(), "vantrel-shots", $"backdrop-{change.Replace(' ', '-')}.png");
        var application = new ApplicationInfo("0.1.0", isDevelopmentBuild: false, new SystemUrlLauncher(), new MemoryClipboard());
        var exitCode = new RaylibHost(world, application, new RaylibHostOptions(ScreenshotFile: file, ScreenshotAfterSeconds: 1.2)).Run();
        Assert.Equal(RaylibHost.SuccessExitCode, exitCode);
        // LoadImage returns unmanaged memory, which the finally block releases even if reading a
        // pixel throws.
        var image = LoadImage(file);
        try
        {
            var middle = GetImageColor(image, image.Width / 2, image.Height / 2);
            var corner = GetImageColor(image, 4, 4);
            return ((middle.R, middle.G, middle.B), (corner.R, corner.G, corner.B));
        }
        finally
        {
            UnloadImage(image);
        }
    }

    private sealed class ChangeAt : Component
    {
        public Action? Apply;

        public override void Update()
        {
            // Unscaled time keeps the moment independent of the game's time scale. Clearing Apply
            // afterwards makes the change happen once, so the backdrop is still again until the
            // screenshot.
            if (Apply is not null && World.Clock.UnscaledTime >= 0.5f)
            {
                Apply();
                Apply = null;
            }
        }
    }
}
