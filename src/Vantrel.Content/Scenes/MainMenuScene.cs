/*
 * Builds the main menu's world: the backdrop with its camera, then the turning ship, a MainMenu
 * entity and the interface canvas. Definition wraps this in a SceneDefinition whose callback
 * carries the ApplicationInfo along in a closure. The interface is made with MenuWidgets under one
 * canvas. Its buttons get no action here; they are handed with the version label to a single
 * MainMenuPanel component, so they must be created before it is added.
 */
using System.Numerics;
using Engine;
using Engine.Platform;
using Engine.Rendering;
using Engine.Ui;
using Vantrel.Content.Hulls;
using Vantrel.Content.Tuning;

namespace Vantrel.Content;

/// <summary>
/// The main-menu scene (build index 1): the player's destroyer turning slowly against a starfield and a
/// planet, the title, the start panel (start, settings, credits, quit) and the version label.
/// </summary>
public static class MainMenuScene
{
    public const string Name = "MainMenu";

    public static SceneDefinition Definition(ApplicationInfo application)
    {
        // The value is not used until the scene is built, so a null is caught here at registration
        // and not later inside the build callback.
        ArgumentNullException.ThrowIfNull(application);
        return new SceneDefinition(SceneLoader.SCENE_MAIN_MENU, Name, world => Build(world, application));
    }

    private static void Build(World world, ApplicationInfo application)
    {
        // The destroyer at the home scene's display scale, the camera close enough to frame it to the menu's right.
        SpaceBackdrop.Build(world, new Vector3(-2.3f, 1.55f, -3.7f), new Vector3(-0.95f, 0.05f, 0f),
            new Vector3(330f, -260f, 380f), new Color(0.1f, 0.2f, 0.42f));
        // The ship stands at the origin while the camera aims at x = -0.95; that offset is what
        // puts the ship right of centre, clear of the panel.
        var ship = world.Instantiate(DisplayShips.Vanguard, Vector3.Zero, Rotations.Euler(0f, 130f, 0f));
        ship.Transform.LocalScale = new Vector3(ShipTuning.HomeShipScale);
        // At 5 degrees a second a full turn takes 72 seconds; this replaces Turntable's default of
        // 6.
        ship.AddComponent<Turntable>(turntable => turntable.degreesPerSecond = 5f);
        world.CreateEntity("MainMenu").AddComponent<MainMenu>();
        BuildInterface(world, application);
    }

    private static void BuildInterface(World world, ApplicationInfo application)
    {
        var canvas = MenuWidgets.Canvas(world, "MainMenuCanvas");
        var root = canvas.Transform;

        MenuWidgets.Label(root, "Title", "VANTREL", MenuStyle.TitleSize, MenuStyle.Text, TextAlignment.UpperLeft,
            rect => rect.Place(new Vector2(0f, 1f), new Vector2(110f, -70f), new Vector2(1000f, 190f)));
        MenuWidgets.Image(root, "TitleRule", MenuStyle.Accent,
            rect => rect.Place(new Vector2(0f, 1f), new Vector2(116f, -250f), new Vector2(420f, 4f)));
        MenuWidgets.LocalizedLabel(root, "Subtitle", "MainMenu/Subtitle", MenuStyle.SubtitleSize, MenuStyle.Accent, TextAlignment.UpperLeft,
            rect => rect.Place(new Vector2(0f, 1f), new Vector2(560f, -232f), new Vector2(600f, 40f)), upperCase: true);

        var panel = MenuWidgets.Panel(root, "MenuPanel", rect => rect.Place(new Vector2(0f, 0f), new Vector2(110f, 110f), new Vector2(460f, 470f)));
        MenuWidgets.LocalizedLabel(panel.Transform, "Heading", "MainMenu/CommandHeading", MenuStyle.SmallSize, MenuStyle.TextDim, TextAlignment.UpperLeft,
            rect => rect.Place(new Vector2(0f, 1f), new Vector2(30f, -22f), new Vector2(400f, 32f)), upperCase: true);
        // Rows count down from the panel's top: row 0 sits at -76, row 3 at -76 - 3 * 92 = -352.
        // Buttons 72 high on a step of 92 leave 20 between them. Row 3 ends at -424 in a panel 470
        // high, so a fifth row needs a taller panel.
        UiButton MenuButton(string name, string key, int row) =>
            MenuWidgets.LocalizedButton(panel.Transform, name, key,
                rect => rect.Place(new Vector2(0.5f, 1f), new Vector2(0f, -76f - row * 92f), new Vector2(400f, 72f)));
        var start = MenuButton("StartButton", "MainMenu/StartButtonLabel", 0);
        var settings = MenuButton("SettingsButton", "MainMenu/SettingsButtonLabel", 1);
        var credits = MenuButton("CreditsButton", "MainMenu/CreditsButtonLabel", 2);
        var quit = MenuButton("QuitButton", "MainMenu/QuitButtonLabel", 3);

        var version = MenuWidgets.Label(root, "VersionLabel", string.Empty, MenuStyle.SmallSize, MenuStyle.TextDim, TextAlignment.LowerRight,
            rect => rect.Place(new Vector2(1f, 0f), new Vector2(-40f, 30f), new Vector2(400f, 40f)));
        canvas.Entity.AddComponent<UiFocusScope>(scope => scope.DefaultFocus = start);
        canvas.Entity.AddComponent<MainMenuPanel>(menu =>
        {
            menu.application = application;
            menu.startButton = start;
            menu.settingsButton = settings;
            menu.creditsButton = credits;
            menu.quitButton = quit;
            menu.versionLabel = version;
        });
    }
}
