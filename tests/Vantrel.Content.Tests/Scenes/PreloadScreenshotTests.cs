using System.Diagnostics;
using Engine;
using Engine.Platform;
using Engine.Raylib;
using static Raylib_cs.Raylib;

namespace Vantrel.Content.Tests.Scenes;

[Collection(WindowCollection.Name)]
public class PreloadScreenshotTests
{
    private const float PreparationSeconds = 4f;

    /// <summary>Where the screenshot is kept, so it can be looked at after the run.</summary>
    public static readonly string ScreenshotFile = Path.Combine(Path.GetTempPath(), "vantrel-shots", "preload.png");

    [DisplayFact]
    public void The_preload_screen_draws_its_bar_past_half_way_while_the_main_menu_loads()
    {
        var application = new ApplicationInfo("0.1.0", isDevelopmentBuild: false, new SystemUrlLauncher(), new MemoryClipboard());
        var world = new World(seed: 3);
        world.Scenes.Register(PreloadScene.Definition());
        var menu = MainMenuScene.Definition(application);
        // The real main menu, only prepared slowly, so that a frame of the second half of the bar is drawn.
        world.Scenes.Register(new SceneDefinition(menu.Index, menu.Name, menu.Build, SlowPreparation));
        world.Resources.Register(Preload.GAME_INSTANCE_PREFAB, Entity.CreateTemplate(Preload.GAME_INSTANCE_PREFAB));
        world.Scenes.LoadScene(SceneLoader.SCENE_PRELOAD);
        if (File.Exists(ScreenshotFile))
        {
            File.Delete(ScreenshotFile);
        }

        var exitCode = new RaylibHost(world, application, new RaylibHostOptions(
            DefaultFont: ContentFont.Default, ScreenshotFile: ScreenshotFile, ScreenshotAfterSeconds: 1.0)).Run();

        Assert.Equal(RaylibHost.SuccessExitCode, exitCode);
        var image = LoadImage(ScreenshotFile);
        try
        {
            Assert.Equal(1280, image.Width);
            // The bar spans x 368 to 912 at y 440 of the 1280 x 720 window: filled (cyan) at 45 %, still empty at 80 %.
            var filled = GetImageColor(image, 613, 440);
            var empty = GetImageColor(image, 803, 440);
            Assert.True(filled.G > 150 && filled.B > 200, $"the bar is not filled at 45 %: {filled}");
            Assert.True(empty.G < 100, $"the bar is already filled at 80 %: {empty}");
        }
        finally
        {
            UnloadImage(image);
        }
    }

    private static IEnumerable<float> SlowPreparation(World world)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed.TotalSeconds < PreparationSeconds)
        {
            yield return (float)(clock.Elapsed.TotalSeconds / PreparationSeconds);
        }
    }
}
