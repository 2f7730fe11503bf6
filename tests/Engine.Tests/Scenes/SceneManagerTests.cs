/*
 * Checks how scenes are registered, loaded at once or over several frames, and swapped. The
 * constructor registers scenes 0 and 1, whose builders create one recording entity each, and
 * collects the raised scene indices in a list. Tests then load by index, step the host and look
 * for the entities by name. A load takes effect immediately outside a frame, at the end of the
 * frame when asked for during one, and step by step when asynchronous.
 */
using Engine;
using Engine.Tests.Fixtures;

namespace Engine.Tests.Scenes;

public class SceneManagerTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so the log, the host and the list
    /// start empty every time.
    /// </summary>
    private readonly EventLog log = new();
    private readonly HeadlessHost host = TestWorlds.OneFixedStepPerFrame();
    private readonly List<int> loaded = new();

    public SceneManagerTests()
    {
        var scenes = host.World.Scenes;
        scenes.Register(new SceneDefinition(0, "preload", world => world.CreateEntity("preload thing").AddRecorder(log, "preload")));
        scenes.Register(new SceneDefinition(1, "menu", world => world.CreateEntity("menu thing").AddRecorder(log, "menu"), Prepare));
        scenes.SceneLoaded += loaded.Add;

        // Each yielded value is the share of preparation done, and one is consumed per frame in an
        // asynchronous load.
        static IEnumerable<float> Prepare(World world)
        {
            yield return 0.5f;
            yield return 1f;
        }
    }

    [Fact]
    public void Loading_destroys_the_scene_but_keeps_persistent_entities_and_raises_scene_loaded()
    {
        var world = host.World;
        var firstLoads = new List<int>();
        // Subscribed before the first load, since the event is raised for that one alone: the
        // later load of scene 1 must not add to the list.
        world.BeforeFirstSceneLoad += (_, sceneIndex) => firstLoads.Add(sceneIndex);
        world.Scenes.LoadScene(0);
        var persistent = world.CreateEntity("game instance");
        persistent.DontDestroyOnLoad();
        // The child is created after its parent was made persistent, so it has to take over that
        // state from the parent.
        var persistentChild = persistent.CreateChild("player");
        host.Step(3);

        // No step follows, so the asserts below need the old scene torn down and the new one built
        // before this call returns, with scene 1's preparation included.
        world.Scenes.LoadScene(1);

        Assert.NotNull(world.Find("menu thing"));
        Assert.Null(world.Find("preload thing"));
        Assert.False(persistent.IsDestroyed);
        Assert.True(persistentChild.IsPersistent);
        Assert.Contains("preload.Teardown", log.Lines);
        Assert.Equal([0, 1], loaded);
        Assert.Equal([0], firstLoads);
        Assert.Equal(1, world.Scenes.ActiveSceneIndex);
        Assert.Equal("menu", world.Scenes.ActiveSceneName);
        // The level time restarts with the new scene, while the game time from the three frames
        // above is kept.
        Assert.Equal(0f, world.Clock.TimeSinceLevelLoad);
        Assert.True(world.Clock.GameTime > 0f);
    }

    [Fact]
    public void Async_progress_stops_at_point_nine_until_activation_is_allowed()
    {
        var world = host.World;
        var completed = 0;
        var load = world.Scenes.LoadSceneAsync(1);
        // Held back before the first step, as the load would otherwise activate by itself once
        // prepared.
        load.AllowSceneActivation = false;
        load.Completed += _ => completed++;

        var progress = new List<float>();
        for (var i = 0; i < 5; i++)
        {
            host.Step();
            progress.Add(load.Progress);
        }
        // Preparation fills the first 0.9 of the progress: 0.5 × 0.9 = 0.45 and 1 × 0.9 = 0.9,
        // where it then waits for activation.
        Assert.Equal([0.45f, 0.9f, 0.9f, 0.9f, 0.9f], progress);
        Assert.False(load.IsDone);
        Assert.Null(world.Find("menu thing"));

        load.AllowSceneActivation = true;
        host.Step();
        Assert.True(load.IsDone);
        Assert.Equal(1f, load.Progress);
        Assert.Equal(1, completed);
        Assert.Equal([1], loaded);
        Assert.NotNull(world.Find("menu thing"));

        var lateSubscriber = 0;
        // Subscribing to a load that is already done calls the handler at once, so late callers do
        // not wait forever.
        load.Completed += _ => lateSubscriber++;
        Assert.Equal(1, lateSubscriber);
    }

    [Fact]
    public void A_load_asked_for_during_a_frame_happens_at_its_end_and_the_scene_starts_next_frame()
    {
        host.World.Scenes.LoadScene(0);
        host.World.CreateEntity("switcher").AddRecorder(log, "switcher").onUpdate = self =>
        {
            // Cleared first so that the load is requested just once.
            self.onUpdate = null;
            host.World.Scenes.LoadScene(1);
            Assert.Null(host.World.Find("menu thing"));
        };
        host.Step();
        Assert.NotNull(host.World.Find("menu thing"));
        // The entity exists by now, but its Start belongs to the next frame.
        Assert.DoesNotContain("menu.Start", log.Take());

        host.Step();
        Assert.Contains("menu.Start", log.Take());
    }

    [Fact]
    public void Unknown_and_duplicate_scene_indices_are_refused_with_the_known_ones_listed()
    {
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => host.World.Scenes.LoadSceneAsync(7));
        Assert.Contains("No scene has build index 7. Registered: 0, 1.", error.Message);
        Assert.Throws<InvalidOperationException>(() => host.World.Scenes.Register(new SceneDefinition(1, "again", _ => { })));
    }

    [Fact]
    public void A_failing_preparation_step_is_logged_and_the_scene_is_still_built()
    {
        host.World.Scenes.Register(new SceneDefinition(2, "broken preparation", world => world.CreateEntity("built anyway"), Broken));
        // Capture has to begin before the load so that the error logged while stepping is
        // recorded.
        using var capture = Engine.Platform.Log.Capture();

        var load = host.World.Scenes.LoadSceneAsync(2);
        host.Step(3);

        Assert.True(load.IsDone);
        Assert.NotNull(host.World.Find("built anyway"));
        Assert.Contains(capture.Sink.Messages(Engine.Platform.LogLevel.Error), message => message.Contains("Preparing scene 2"));

        // An iterator runs lazily, so the exception arises when the second value is requested
        // during a step, not in the call that starts the load.
        static IEnumerable<float> Broken(World world)
        {
            yield return 0.5f;
            throw new InvalidOperationException("missing asset");
        }
    }
}
