/*
 * Checks the home scene's credits panel, rating prompt and share button in a full headless game.
 * OpenHome starts in the main menu, lets the test change the progression or preferences, and only
 * then loads the home scene, because its controllers read that state as they start. Results are
 * read from labels, stored preferences, the recording browser and the clipboard, so nothing leaves
 * the test process.
 */
using System.Globalization;
using Vantrel.Content.Tests.Core;

namespace Vantrel.Content.Tests.Ui;

[Collection(GameInstanceCollection.Name)]
public class HomeScreenTests
{
    private static GameRig OpenHome(Action<GameRig>? beforeHome = null)
    {
        var rig = new GameRig(SceneLoader.SCENE_MAIN_MENU);
        beforeHome?.Invoke(rig);
        Context.SceneLoader.LoadPlayerHomeScene();
        // Long enough for the home scene to open, yet short enough that the rating prompt has not
        // appeared.
        rig.Run(0.3f);
        return rig;
    }

    [Fact]
    public void The_progression_panel_shows_plain_credits_and_follows_every_change()
    {
        var rig = OpenHome(_ => Context.PlayerService.Session().Progression().Currency.SetCurrentCredits(12500));
        var panel = rig.Find<ProgressionPanel>();
        Assert.Equal("12500", panel.creditsValueLabel.Text);

        Context.PlayerService.Session().Progression().Currency.SetCurrentCredits(7);
        // Setting the credits does not by itself tell the panel; this event is what the test
        // relies on to refresh the label.
        Context.GameEventBus.PlayerCurrencyUpdatedEvent.Invoke(new PlayerCurrencyUpdatedEventData());

        Assert.Equal("7", panel.creditsValueLabel.Text);
        // NumberStyles.None accepts digits alone, so a sign, a space or a thousands separator in
        // the label fails the check.
        Assert.True(int.TryParse(panel.dailyBoosterValueLabel.Text, NumberStyles.None, CultureInfo.InvariantCulture, out _));
    }

    /// <summary>
    /// Mission 6 is below the first milestone and 7 reaches it; 20 is past the second as well. At
    /// 20 with nothing shown yet, one prompt marks both milestones, and a prompt already shown for
    /// the first does not hold back the second. Having rated stops them all.
    /// </summary>
    [Theory]
    [InlineData(6, 0, 0, false, 0, 0)]
    [InlineData(7, 0, 0, true, 1, 0)]
    [InlineData(7, 1, 0, false, 1, 0)]
    [InlineData(20, 0, 0, true, 1, 1)]
    [InlineData(20, 1, 0, true, 1, 1)]
    [InlineData(20, 0, 1, false, 0, 0)]
    public void The_rating_prompt_appears_once_per_milestone_and_never_after_rating(int unlocked, int shownOne, int rated, bool prompts, int shownOneAfter, int shownTwoAfter)
    {
        var rig = OpenHome(rig =>
        {
            Context.PlayerService.Session().Progression().Combat.LastMissionUnlocked = unlocked;
            rig.World.Platform.Preferences.SetInt(RateApplicationController.RATE_DIALOG_SHOWN_ONE, shownOne);
            rig.World.Platform.Preferences.SetInt(RateApplicationController.RATE_DIALOG_RATED, rated);
        });
        var dialog = rig.Find<RateApplicationController>().instancedRateApplicationDialog!;
        Assert.False(dialog.Entity.ActiveSelf);

        // Together with the 0.3 seconds spent in OpenHome this passes the delay before the prompt.
        rig.Run(1.2f);

        Assert.Equal(prompts, dialog.IsShown);
        var preferences = rig.World.Platform.Preferences;
        // A mark that was set before must survive, so the expected value is true when either the
        // row's result or its starting value is 1.
        Assert.Equal(shownOneAfter == 1 || shownOne == 1, preferences.GetInt(RateApplicationController.RATE_DIALOG_SHOWN_ONE) == 1);
        Assert.Equal(shownTwoAfter, preferences.GetInt(RateApplicationController.RATE_DIALOG_SHOWN_TWO));
    }

    [Fact]
    public void Rating_opens_the_https_game_page_remembers_it_and_closes()
    {
        var rig = OpenHome(_ => Context.PlayerService.Session().Progression().Combat.LastMissionUnlocked = 7);
        rig.Run(1.5f);
        var dialog = rig.Find<RateApplicationDialog>();

        rig.Click(dialog.rateButton);
        rig.Run(0.8f);

        Assert.Equal(new Uri(VantrelLinks.GamePage), Assert.Single(rig.Browser.Opened));
        Assert.Equal(1, rig.World.Platform.Preferences.GetInt(RateApplicationController.RATE_DIALOG_RATED));
        Assert.False(dialog.Entity.ActiveSelf);
    }

    [Fact]
    public void Sharing_copies_the_game_page_and_says_so()
    {
        var rig = OpenHome();

        rig.Click(rig.Find<SocialPanel>().shareButton);

        Assert.Equal(VantrelLinks.GamePage, rig.Application.ClipboardText);
        Assert.Single(rig.World.FindComponents<TextNotificationWidget>());
    }
}
