/*
 * Follows the preload scene from its empty bar to the main menu, with and without a game instance
 * template. The tests load the scene into a SceneTestWorld, step frames and read the Preload
 * component and its bar. ProgressProbe sits on the registered template, so it runs at the moment
 * the preload creates the game instance.
 */
using Engine;
using Engine.Platform;
using Engine.Ui;

namespace Vantrel.Content.Tests.Scenes;

public class PreloadSceneTests
{
    /// <summary>Stands in for the game instance: persists as it does and notes the preload's progress when it is created.</summary>
    private sealed class ProgressProbe : Component
    {
        /// <summary>
        /// Static because the instance is made by the preload during a frame, out of the test's
        /// reach. It stays null if no Preload exists at creation.
        /// </summary>
        public static float? progressAtCreation;

        public override void Create()
        {
            progressAtCreation = World.FindComponent<Preload>()?.Progress;
            Entity.DontDestroyOnLoad();
        }
    }

    [Fact]
    public void The_bar_reaches_one_half_when_the_game_instance_is_created_and_full_only_with_the_main_menu()
    {
        var scene = new SceneTestWorld();
        // The template has to be registered before the scene starts stepping, since the preload
        // looks it up by this name.
        var template = Entity.CreateTemplate(Preload.GAME_INSTANCE_PREFAB);
        template.AddComponent<ProgressProbe>();
        scene.World.Resources.Register(Preload.GAME_INSTANCE_PREFAB, template);
        scene.World.Scenes.LoadScene(SceneLoader.SCENE_PRELOAD);
        var preload = scene.World.FindComponent<Preload>()!;
        // Fetched before stepping, because the bar is still read once the main menu is the active
        // scene.
        var bar = preload.preloadDialog!.progressBar;
        var seen = new List<float>();

        // Stops at the scene change or after 10 frames, so a preload that hangs fails the next
        // assertion instead of looping forever.
        for (var frame = 0; frame < 10 && scene.World.Scenes.ActiveSceneIndex == SceneLoader.SCENE_PRELOAD; frame++)
        {
            scene.Host.Step();
            seen.Add(bar.FillAmount);
        }

        Assert.Equal(SceneLoader.SCENE_MAIN_MENU, scene.World.Scenes.ActiveSceneIndex);
        Assert.Equal(0.5f, ProgressProbe.progressAtCreation);
        // Equal to its own sorted copy, so the bar never moved backwards.
        Assert.Equal(seen.Order(), seen);
        // The last value is left out: it was read after the frame that opened the main menu, when
        // the bar may be full.
        Assert.All(seen.SkipLast(1), value => Assert.True(value < 1f));
        Assert.Equal(1f, preload.Progress);
        Assert.Equal(1f, bar.FillAmount);
        // Finding the probe here shows that its entity outlived the change of scene.
        Assert.Equal("GameInstance", scene.World.FindComponent<ProgressProbe>()?.Entity.Name);
    }

    [Fact]
    public void Without_a_game_instance_template_the_preload_says_so_and_still_opens_the_main_menu()
    {
        var scene = new SceneTestWorld();
        using var log = Log.Capture();
        scene.World.Scenes.LoadScene(SceneLoader.SCENE_PRELOAD);

        scene.Host.Step(10);

        Assert.Equal(SceneLoader.SCENE_MAIN_MENU, scene.World.Scenes.ActiveSceneIndex);
        Assert.Contains(log.Sink.Messages(LogLevel.Warning), line => line.Contains("'GameInstance'", StringComparison.Ordinal) && line.Contains("main menu", StringComparison.Ordinal));
        Assert.Empty(log.Sink.Messages(LogLevel.Error));
    }

    [Fact]
    public void The_preload_screen_shows_the_title_and_an_empty_bar_first()
    {
        var scene = new SceneTestWorld();
        scene.World.Scenes.LoadScene(SceneLoader.SCENE_PRELOAD);

        var texts = scene.World.FindComponents<UiText>().Select(text => text.Text);
        Assert.Contains("VANTREL", texts);
        var bar = scene.World.FindComponent<Preload>()!.preloadDialog!.progressBar;
        Assert.Equal(0f, bar.FillAmount);
        Assert.Equal(ImageFillMethod.Horizontal, bar.FillMethod);
    }
}
