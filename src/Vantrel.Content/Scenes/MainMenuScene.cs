using System.Numerics;
using Engine;
using Engine.Platform;
using Engine.Rendering;
using Engine.Ui;

namespace Vantrel.Content;

/// <summary>
/// The main-menu scene (build index 1): the placeholder capital ship turning slowly against a starfield and a
/// planet, the title, the version label and the quit button.
/// </summary>
public static class MainMenuScene
{
    public const string Name = "MainMenu";
    public const int StarfieldSeed = 1977;

    private const float PlanetRadius = 150f;
    private static readonly Vector3 PlanetPosition = new(330f, -260f, 380f);

    private static readonly Lazy<Entity> Ship = new(PlaceholderShip.CreateTemplate);
    // Built once: the backend keeps every mesh it uploads, so each visit to the menu must show the same ones.
    private static readonly Lazy<Mesh> Stars = new(() => Starfield.Create(900, 380f, 520f, StarfieldSeed));
    private static readonly Lazy<Mesh> Planet = new(() => Meshes.Sphere(PlanetRadius, 64, 40, "Planet"));
    private static readonly Lazy<Mesh> PlanetHaze = new(() => Meshes.Sphere(PlanetRadius * 1.04f, 64, 40, "PlanetHaze"));

    public static SceneDefinition Definition(ApplicationInfo application)
    {
        ArgumentNullException.ThrowIfNull(application);
        return new SceneDefinition(SceneLoader.SCENE_MAIN_MENU, Name, world => Build(world, application));
    }

    private static void Build(World world, ApplicationInfo application)
    {
        world.Sky.SkyColor = new Color(0.012f, 0.024f, 0.06f);
        world.Sky.AmbientColor = new Color(0.16f, 0.2f, 0.3f);
        BuildSpace(world);
        var ui = BuildInterface(world);
        world.CreateEntity("MainMenu").AddComponent<MainMenu>(menu =>
        {
            menu.application = application;
            menu.versionLabel = ui.VersionLabel;
            menu.quitButton = ui.QuitButton;
        });
    }

    private static void BuildSpace(World world)
    {
        var camera = world.CreateEntity("MainMenuCamera");
        camera.Tag = Camera.MainCameraTag;
        camera.Transform.Position = new Vector3(-9.5f, 6.5f, -15.5f);
        camera.Transform.LookAt(new Vector3(-4.2f, 0.2f, 0f));
        camera.AddComponent<Camera>(view =>
        {
            view.FieldOfView = 45f;
            view.NearClipPlane = 0.5f;
            view.FarClipPlane = 1200f;
        });

        world.CreateEntity("Sun").AddComponent<LightSource>(light =>
        {
            light.Light.Direction = new Vector3(0.55f, -0.45f, 0.7f);
            light.Light.Color = new Color(1f, 0.96f, 0.9f);
            light.Light.Intensity = 1.15f;
        });

        AddRenderer(world, "Stars", Stars.Value, new Material("Stars") { IsLit = false }, Vector3.Zero);
        AddRenderer(world, "Planet", Planet.Value, new Material("Planet") { Color = new Color(0.1f, 0.2f, 0.42f) }, PlanetPosition);
        AddRenderer(world, "PlanetHaze", PlanetHaze.Value,
            new Material("PlanetHaze") { Color = new Color(0.2f, 0.5f, 1f, 0.16f), BlendMode = BlendMode.Additive, IsLit = false },
            PlanetPosition);

        var ship = world.Instantiate(Ship.Value, Vector3.Zero, Rotations.Euler(0f, 130f, 0f));
        ship.AddComponent<Turntable>(turntable => turntable.degreesPerSecond = 5f);
    }

    private static void AddRenderer(World world, string name, Mesh mesh, Material material, Vector3 position)
    {
        var entity = world.CreateEntity(name);
        entity.Transform.Position = position;
        entity.AddComponent<MeshRenderer>(renderer =>
        {
            renderer.Mesh = mesh;
            renderer.SharedMaterial = material;
        });
    }

    private static (UiText VersionLabel, UiButton QuitButton) BuildInterface(World world)
    {
        var canvas = MenuWidgets.Canvas(world, "MainMenuCanvas");
        var root = canvas.Transform;

        MenuWidgets.Label(root, "Title", "VANTREL", MenuStyle.TitleSize, MenuStyle.Text, TextAlignment.UpperLeft,
            rect => rect.Place(new Vector2(0f, 1f), new Vector2(110f, -70f), new Vector2(1000f, 190f)));
        MenuWidgets.Image(root, "TitleRule", MenuStyle.Accent,
            rect => rect.Place(new Vector2(0f, 1f), new Vector2(116f, -250f), new Vector2(420f, 4f)));
        MenuWidgets.Label(root, "Subtitle", "FLEET COMMAND", MenuStyle.SubtitleSize, MenuStyle.Accent, TextAlignment.UpperLeft,
            rect => rect.Place(new Vector2(0f, 1f), new Vector2(560f, -232f), new Vector2(600f, 40f)));

        var panel = MenuWidgets.Panel(root, "MenuPanel", rect => rect.Place(new Vector2(0f, 0f), new Vector2(110f, 120f), new Vector2(460f, 170f)));
        MenuWidgets.Label(panel.Transform, "Heading", "COMMAND", MenuStyle.SmallSize, MenuStyle.TextDim, TextAlignment.UpperLeft,
            rect => rect.Place(new Vector2(0f, 1f), new Vector2(30f, -22f), new Vector2(400f, 32f)));
        var quit = MenuWidgets.Button(panel.Transform, "QuitButton", "Quit",
            rect => rect.Place(new Vector2(0.5f, 0f), new Vector2(0f, 28f), new Vector2(400f, 72f)));

        var version = MenuWidgets.Label(root, "VersionLabel", string.Empty, MenuStyle.SmallSize, MenuStyle.TextDim, TextAlignment.LowerRight,
            rect => rect.Place(new Vector2(1f, 0f), new Vector2(-40f, 30f), new Vector2(400f, 40f)));
        return (version, quit);
    }
}
