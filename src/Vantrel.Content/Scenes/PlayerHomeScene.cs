/*
 * Builds the home screen's world in a fixed order: the backdrop creates the main camera, CameraRig
 * hangs that camera on a turning rig, and the interface is built last because its ship panel needs
 * the rig's PlayerHomeCamera. The widgets come from MenuWidgets under one canvas. Each group of
 * buttons or labels is then handed to the component that works with it, such as PlayPanel,
 * SocialPanel or ProgressionPanel, so the widgets must exist before their component is added.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Ui;

namespace Vantrel.Content;

/// <summary>
/// The player-home scene (build index 2): the hangar frame. The ship on display turns in front of the camera;
/// the title sits top left, the credits and daily boosts top right, the way back and the leaderboard bottom
/// left, the social buttons bottom right. The centre bottom (missions) and the hangar panel are left to the
/// screens that fill them.
/// </summary>
public static class PlayerHomeScene
{
    public const string Name = "PlayerHome";

    public static SceneDefinition Definition() => new(SceneLoader.SCENE_PLAYER_HOME, Name, Build);

    private static void Build(World world)
    {
        SpaceBackdrop.Build(world, new Vector3(2.3f, 1.5f, -4.3f), new Vector3(0.3f, -0.1f, -0.3f),
            new Vector3(-380f, -220f, 420f), new Color(0.32f, 0.16f, 0.1f));
        // Must follow SpaceBackdrop.Build, which creates and tags the camera that the rig takes
        // over.
        var camera = CameraRig(world);
        world.CreateEntity("PlayerHome").AddComponent<PlayerHome>();
        BuildInterface(world, camera);
    }

    /// <summary>The main camera on a rig that turns slowly about the ship, so the view circles it.</summary>
    private static PlayerHomeCamera CameraRig(World world)
    {
        var rig = world.CreateEntity("PlayerHomeCameraRig");
        // The rig's origin is the point the camera circles, so it is set to the ship's position
        // before the camera becomes a child; moving the rig afterwards would drag the camera
        // along.
        rig.Transform.Position = PlayerHome.SHIP_POSITION;
        Camera.Main!.Transform.SetParent(rig.Transform);
        // Turning about Y alone keeps the camera's height and its distance from the ship. The
        // component is also handed to PlayerHomeCamera, which the ship panel receives in turn.
        var movement = rig.AddComponent<MovementComponent>(turn => turn.angularVelocity = new Vector3(0f, -3f, 0f));
        return rig.AddComponent<PlayerHomeCamera>(camera => camera.movementComponent = movement);
    }

    private static void BuildInterface(World world, PlayerHomeCamera homeCamera)
    {
        var canvas = MenuWidgets.Canvas(world, "PlayerHomeCanvas");
        var root = canvas.Transform;

        MenuWidgets.LocalizedLabel(root, "Title", "PlayerHome/Title", MenuStyle.HeadingSize * 2f, MenuStyle.Text, TextAlignment.UpperLeft,
            rect => rect.Place(new Vector2(0f, 1f), new Vector2(80f, -50f), new Vector2(900f, 110f)), upperCase: true);
        MenuWidgets.Image(root, "TitleRule", MenuStyle.Accent,
            rect => rect.Place(new Vector2(0f, 1f), new Vector2(84f, -166f), new Vector2(300f, 4f)));
        MenuWidgets.LocalizedLabel(root, "Subtitle", "PlayerHome/Subtitle", MenuStyle.SubtitleSize, MenuStyle.Accent, TextAlignment.UpperLeft,
            rect => rect.Place(new Vector2(0f, 1f), new Vector2(84f, -180f), new Vector2(700f, 40f)), upperCase: true);

        // The right edge lies at 80 + 420 = 500. On a canvas 1440 units wide the centred mission
        // button, 430 wide, starts at 505, so widening this panel by more than 5 makes the two
        // overlap there.
        var left = MenuWidgets.Panel(root, "CommandPanel", rect => rect.Place(Vector2.Zero, new Vector2(80f, 80f), new Vector2(420f, 290f)));
        // Rows step down by 88 with buttons 70 high, leaving 18 between them. Row 2 sits at -26 -
        // 2 * 88 = -202 and ends at -272, which just fits the panel's height of 290.
        UiButton LeftButton(string name, string key, int row) =>
            MenuWidgets.LocalizedButton(left.Transform, name, key,
                rect => rect.Place(new Vector2(0.5f, 1f), new Vector2(0f, -26f - row * 88f), new Vector2(370f, 70f)));
        var leaderboard = LeftButton("LeaderboardButton", "PlayPanel/LeaderboardButtonLabel", 0);
        var account = LeftButton("AccountButton", "PlayPanel/AccountButtonLabel", 1);
        var mainMenu = LeftButton("MainMenuButton", "OptionsPanel/MainMenuButtonLabel", 2);
        // Takes only the way back to the main menu; the other two buttons of this panel go to
        // PlayPanel below.
        left.Entity.AddComponent<OptionsPanel>(panel => panel.mainMenuButton = mainMenu);

        var social = MenuWidgets.Panel(root, "SocialPanel", rect => rect.Place(new Vector2(1f, 0f), new Vector2(-80f, 80f), new Vector2(420f, 110f)));
        var share = MenuWidgets.LocalizedButton(social.Transform, "ShareButton", "SocialPanel/ShareButtonLabel",
            rect => rect.Place(new Vector2(0f, 0.5f), new Vector2(22f, -4f), new Vector2(178f, 64f)));
        var rate = MenuWidgets.LocalizedButton(social.Transform, "RateButton", "SocialPanel/RateButtonLabel",
            rect => rect.Place(new Vector2(1f, 0.5f), new Vector2(-22f, -4f), new Vector2(178f, 64f)));
        social.Entity.AddComponent<SocialPanel>(panel =>
        {
            panel.shareButton = share;
            panel.rateButton = rate;
            panel.gamePageUrl = VantrelLinks.GamePage;
        });
        // Two lines fit: they start at -22 and -78, and the second, 48 high, ends at -126 of 150.
        // A third would start at -134 and run out of the panel.
        var progression = MenuWidgets.Panel(root, "ProgressionPanel", rect => rect.Place(Vector2.One, new Vector2(-80f, -60f), new Vector2(460f, 150f)));
        var credits = ProgressionLine(progression.Transform, "Credits", "ProgressionPanel/CreditsLabel", 0);
        var boosts = ProgressionLine(progression.Transform, "DailyBoosts", "ProgressionPanel/DailyBoosterLabel", 1);
        progression.Entity.AddComponent<ProgressionPanel>(panel =>
        {
            panel.creditsValueLabel = credits;
            panel.dailyBoosterValueLabel = boosts;
        });
        BuildMessagePanel(root);
        // Looks up the SocialPanel added above, so it has to come after that call; the lookup's
        // result is not checked for null.
        social.Entity.AddComponent<RateApplicationController>(controller => controller.socialPanel = social.Entity.GetComponent<SocialPanel>()!);

        ShipPanelBuilder.Build(root, homeCamera);

        // Narrow enough to clear the panels on either side in a 4:3 window too.
        var missions = MenuWidgets.LocalizedButton(root, "MissionButton", "PlayPanel/MissionButtonLabel",
            rect => rect.Place(new Vector2(0.5f, 0f), new Vector2(0f, 80f), new Vector2(430f, 96f)));
        canvas.Entity.AddComponent<UiFocusScope>(scope => scope.DefaultFocus = missions);
        // Sits on the canvas because its buttons have different parents: the mission button hangs
        // from the root, the other two from the command panel.
        canvas.Entity.AddComponent<PlayPanel>(panel =>
        {
            panel.missionButton = missions;
            panel.leaderboardButton = leaderboard;
            panel.accountButton = account;
        });
    }

    /// <summary>A caption on the left and its value on the right, one line of the progression panel.</summary>
    private static UiText ProgressionLine(Transform panel, string name, string captionKey, int row)
    {
        MenuWidgets.LocalizedLabel(panel, name + "Caption", captionKey, MenuStyle.BodySize, MenuStyle.TextDim, TextAlignment.MiddleLeft,
            rect => rect.Place(new Vector2(0f, 1f), new Vector2(30f, -22f - row * 56f), new Vector2(260f, 48f)), upperCase: true);
        // Only the value label is returned, for ProgressionPanel to hold; the caption follows the
        // language through its own key. The text is "0" until something sets it.
        return MenuWidgets.Label(panel, name + "Value", "0", MenuStyle.HeadingSize, MenuStyle.Highlight, TextAlignment.MiddleRight,
            rect => rect.Place(Vector2.One, new Vector2(-30f, -22f - row * 56f), new Vector2(160f, 48f)));
    }

    /// <summary>The announcement above the social buttons; hidden until one arrives. Its texts come from outside, so tags stay text.</summary>
    private static void BuildMessagePanel(Transform root)
    {
        // The social panel ends at 80 + 110 = 190, so starting at 220 leaves 30 between the two; a
        // taller social panel means moving this one up.
        var panel = MenuWidgets.Panel(root, "MessagePanel", rect => rect.Place(new Vector2(1f, 0f), new Vector2(-80f, 220f), new Vector2(420f, 300f)));
        MenuWidgets.LocalizedLabel(panel.Transform, "Heading", "MessagePanel/Heading", MenuStyle.SmallSize, MenuStyle.Accent, TextAlignment.UpperLeft,
            rect => rect.Place(new Vector2(0f, 1f), new Vector2(26f, -20f), new Vector2(370f, 32f)), upperCase: true);
        var title = MenuWidgets.Label(panel.Transform, "Title", string.Empty, MenuStyle.BodySize, MenuStyle.Text, TextAlignment.UpperLeft,
            rect => rect.Place(new Vector2(0f, 1f), new Vector2(26f, -58f), new Vector2(370f, 40f)));
        var message = MenuWidgets.Label(panel.Transform, "Message", string.Empty, MenuStyle.SmallSize, MenuStyle.TextDim, TextAlignment.UpperLeft,
            rect => rect.Place(new Vector2(0f, 1f), new Vector2(26f, -104f), new Vector2(370f, 180f)));
        title.RichText = false;
        // The length of these texts is not known here, so each is cut at its box: the title's ends
        // at -98, just above the message at -104, and the message's at -284 in a panel 300 high.
        title.Overflow = TextOverflow.Truncate;
        message.RichText = false;
        message.Overflow = TextOverflow.Truncate;
        // The component gets an entity of its own beside the panel, so hiding the panel through
        // border does not also switch off the component that has to show it again.
        root.Entity.CreateChild("Announcements").AddComponent<MessagePanel>(announcements =>
        {
            announcements.border = panel.Entity;
            announcements.titleLabel = title;
            announcements.messageLabel = message;
            // Both addresses get the same value, so one set on the command line holds whichever of
            // them is used.
            announcements.prodApiUrl = VantrelLinks.Announcements;
            announcements.devApiUrl = VantrelLinks.Announcements;
        });
    }
}
