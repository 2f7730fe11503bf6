/*
 * Checks the main menu scene for what the player sees and for reuse of its meshes between visits.
 * OpenMainMenu loads the scene and steps one frame, and each test then works on that world.
 */
using System.Numerics;
using Engine;
using Engine.Platform;
using Engine.Rendering;
using Engine.Ui;

namespace Vantrel.Content.Tests.Scenes;

public class MainMenuSceneTests
{
    private static SceneTestWorld OpenMainMenu(string version = "1.2.3")
    {
        var scene = new SceneTestWorld(version);
        scene.World.Scenes.LoadScene(SceneLoader.SCENE_MAIN_MENU);
        scene.Host.Step();
        return scene;
    }

    [Fact]
    public void The_destroyer_turns_slowly_in_front_of_the_main_camera()
    {
        var scene = OpenMainMenu();
        // World.Current is shared static state; the finally block clears it so that no later test
        // sees this world, even after a failed assertion.
        World.Current = scene.World;
        try
        {
            var camera = Camera.Main!;
            var ship = scene.World.Find("Vanguard")!;
            var before = ship.Transform.EulerAngles.Y;
            scene.Host.RunFor(2f);
            // Takes the short way round the circle: from 355 to 5 degrees is a turn of 10, not
            // -350.
            var turned = MathUtil.DeltaAngle(before, ship.Transform.EulerAngles.Y);

            Assert.Equal(Camera.MainCameraTag, camera.Entity.Tag);
            // Over 2 s this allows 2.5 to 10 degrees a second, in either direction.
            Assert.InRange(MathF.Abs(turned), 5f, 20f);
            var onScreen = camera.WorldToViewportPoint(ship.Transform.Position);
            Assert.InRange(onScreen.X, 0.2f, 0.9f);
            Assert.InRange(onScreen.Y, 0.2f, 0.8f);
            Assert.True(onScreen.Z > 0f);
            Assert.True(ship.GetComponentsInChildren<MeshRenderer>().Count(renderer => renderer.IsDrawn) >= 3);
        }
        finally
        {
            World.Current = null;
        }
    }

    [Fact]
    public void Coming_back_to_the_main_menu_reuses_its_meshes()
    {
        // The desktop backend keeps every mesh it has uploaded, so a fresh mesh per visit would grow without end.
        var scene = OpenMainMenu();
        var firstVisit = DrawnMeshes(scene.World);
        scene.World.Scenes.LoadScene(SceneLoader.SCENE_PRELOAD);
        scene.Host.Step();
        scene.World.Scenes.LoadScene(SceneLoader.SCENE_MAIN_MENU);
        scene.Host.Step();

        // The first argument is the allowed set: the second visit may draw fewer meshes, but none
        // that the first did not.
        Assert.Subset(firstVisit, DrawnMeshes(scene.World));
    }

    private static HashSet<Mesh> DrawnMeshes(World world) =>
        world.Rendering.Renderers.Where(renderer => renderer.Mesh is not null).Select(renderer => renderer.Mesh!).ToHashSet();
}
