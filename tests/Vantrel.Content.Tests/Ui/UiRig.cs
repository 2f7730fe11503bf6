using Engine;
using Engine.Ui;

namespace Vantrel.Content.Tests.Ui;

/// <summary>A started game instance in a scene with a canvas (index 1) and a scene without one (index 2).</summary>
internal sealed class UiRig
{
    public const int CanvasScene = 1;
    public const int BareScene = 2;

    public UiRig()
    {
        Host = new HeadlessHost();
        Host.World.Scenes.Register(new SceneDefinition(CanvasScene, "WithCanvas", world => MenuWidgets.Canvas(world, "Canvas")));
        Host.World.Scenes.Register(new SceneDefinition(BareScene, "Bare", _ => { }));
        VantrelTranslations.Register(Host.World);
        Host.World.Resources.Register(GameInitialization.GAME_INSTANCE_PREFAB, GameInstanceTemplate.Create());
        GameInitialization.Register(Host.World);
        Host.World.Scenes.LoadScene(CanvasScene);
        Host.Step();
        // As a host does: code called between frames (a test's direct calls) sees this world.
        World.Current = Host.World;
    }

    public HeadlessHost Host { get; }

    public World World => Host.World;

    public ConfirmDialog Confirm => Context.DialogLoader.GetConfirmDialog()!;

    public NotificationUiController Notifications => Context.DialogLoader.GetNotificationUiController()!;

    public Canvas Canvas => World.FindComponent<Canvas>()!;

    /// <summary>Steps frames covering the given real seconds.</summary>
    public void Run(float seconds) => Host.RunFor(seconds);

    /// <summary>The running widgets of a class under the canvas.</summary>
    public List<T> Running<T>() where T : Component => World.FindComponents<T>().Where(widget => !widget.IsDestroyed).ToList();
}
