using Engine;
using Engine.Platform;
using Engine.Ui;

namespace Vantrel.Content.Tests.Ui;

/// <summary>The whole game headless: every content registration, a game instance, and one scene opened.</summary>
internal sealed class GameRig
{
    public GameRig(int scene, string version = "1.2.3", int width = 1920, int height = 1080)
    {
        Host = new HeadlessHost(width, height, seed: 5);
        var folder = Path.Combine(Path.GetTempPath(), "vantrel-rig-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        Application = new ApplicationInfo(version, isDevelopmentBuild: false, Browser, new MemoryClipboard());
        Host.World.Platform = new PlatformServices(new PreferenceStore(Path.Combine(folder, PreferenceStore.FileName)), folder, Application);
        VantrelContent.Register(Host.World);
        Host.World.Scenes.LoadScene(scene);
        Host.Step();
        // As a host does: code called between frames (a test's direct calls) sees this world.
        World.Current = Host.World;
    }

    public HeadlessHost Host { get; }

    public World World => Host.World;

    public ApplicationInfo Application { get; }

    public RecordingBrowser Browser { get; } = new();

    public UiEventSystem Events => World.GetOrAddSystem<UiEventSystem>();

    public T Find<T>() where T : class => World.FindComponent<T>() ?? throw new InvalidOperationException($"No running {typeof(T).Name}.");

    /// <summary>Presses and releases a key in one frame.</summary>
    public void Press(Key key)
    {
        Host.PressKey(key);
        Host.Step();
        Host.ReleaseKey(key);
        Host.Step();
    }

    /// <summary>Clicks a control where it is drawn.</summary>
    public void Click(Component control) => Host.Tap(control.Entity.GetComponent<RectTransform>()!.ScreenRect.Center);

    public void Run(float seconds) => Host.RunFor(seconds);

    internal sealed class RecordingBrowser : IUrlLauncher
    {
        public List<Uri> Opened { get; } = new();

        public void Open(Uri address) => Opened.Add(address);
    }
}
