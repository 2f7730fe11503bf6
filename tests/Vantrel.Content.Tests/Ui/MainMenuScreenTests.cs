/*
 * Plays the main menu scene headless and checks its version label, its quit question, its keyboard
 * path and its language switch. Each test builds its own GameRig on the menu scene, finds widgets
 * in it, sends clicks or keys and lets time pass with rig.Run before it reads the outcome. Player
 * and dialog state is reached through the static Context, which the rigs share, and the collection
 * attribute keeps xUnit from running these tests in parallel.
 */
using Engine;
using Engine.Ui;
using Vantrel.Content.Tests.Core;

namespace Vantrel.Content.Tests.Ui;

[Collection(GameInstanceCollection.Name)]
public class MainMenuScreenTests
{
    [Theory]
    [InlineData("0.1.0", "v0.1.0")]
    [InlineData("2.10.3-beta", "v2.10.3-beta")]
    public void The_version_label_shows_the_application_version(string version, string shown)
    {
        var rig = new GameRig(SceneLoader.SCENE_MAIN_MENU, version);

        Assert.Equal(shown, rig.Find<MainMenuPanel>().versionLabel.Text);
    }

    [Fact]
    public void Quitting_asks_first_by_button_and_by_escape_and_only_a_confirmation_quits()
    {
        var rig = new GameRig(SceneLoader.SCENE_MAIN_MENU);
        var confirm = Context.DialogLoader.GetConfirmDialog()!;

        rig.Click(rig.Find<MainMenuPanel>().quitButton);
        rig.Run(0.5f);
        Assert.True(confirm.IsShown);
        Assert.False(rig.Application.IsQuitRequested);

        // Escape has two effects, depending on the dialog: while it is open the key cancels it,
        // and while it is closed the next press asks again.
        rig.Press(Key.Escape);
        rig.Run(0.5f);
        Assert.False(confirm.Entity.ActiveSelf);
        Assert.False(rig.Application.IsQuitRequested);

        rig.Press(Key.Escape);
        rig.Run(0.5f);
        Assert.True(confirm.IsShown);
        rig.Click(confirm.confirmButton);
        Assert.True(rig.Application.IsQuitRequested);
    }

    [Fact]
    public void The_keyboard_alone_goes_from_the_menu_to_home_and_back()
    {
        var rig = new GameRig(SceneLoader.SCENE_MAIN_MENU);
        // Without this flag the start button leads to the tutorial mission instead of the home
        // screen.
        Context.PlayerService.Session().Progression().Combat.TutorialCompleted = true;
        // Enter acts on the focused widget, so a wrong starting focus fails here and not as a
        // puzzling scene index below.
        Assert.Equal("MainMenu/StartButtonLabel", rig.Events.Focused!.Entity.GetComponentInChildren<Engine.Ui.Localization.LocalizedText>()!.key);

        rig.Press(Key.Enter);
        rig.Run(0.5f);
        Assert.Equal(SceneLoader.SCENE_PLAYER_HOME, rig.World.Scenes.ActiveSceneIndex);

        rig.Press(Key.Escape);
        rig.Run(0.5f);
        Assert.Equal(SceneLoader.SCENE_MAIN_MENU, rig.World.Scenes.ActiveSceneIndex);
    }

    [Fact]
    public void A_new_player_starts_with_the_tutorial_mission()
    {
        var rig = new GameRig(SceneLoader.SCENE_MAIN_MENU);

        rig.Click(rig.Find<MainMenuPanel>().startButton);
        rig.Run(0.5f);

        Assert.Equal(SceneLoader.SCENE_COMBAT_MISSION, rig.World.Scenes.ActiveSceneIndex);
        Assert.IsType<TutorialGameModeConfiguration>(Context.PlayerService.Session().GetCurrentMission()!.GetConfiguration());
    }

    [Fact]
    public void Switching_the_language_retranslates_the_menu_at_once()
    {
        var rig = new GameRig(SceneLoader.SCENE_MAIN_MENU);
        // The label is fetched before the switch, so its text has to change in place, without a
        // reload or a frame in between.
        var start = MenuWidgets.Caption(rig.Find<MainMenuPanel>().startButton);
        Assert.Equal("LAUNCH", start.Text);

        Engine.Ui.Localization.Localization.Of(rig.World).SetLanguage("es");

        Assert.Equal("DESPEGAR", start.Text);
    }
}
