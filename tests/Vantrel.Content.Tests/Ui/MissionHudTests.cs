/*
 * Checks the mission HUD: value bars, goal line, support weapon buttons, pause menu and tutorial
 * hints. Most tests start from Mission(), which loads the combat scene and lets it settle, and
 * then act through keys, clicks, damage to the ship or events invoked on Context.SystemEventBus.
 * Time matters throughout: rig.Run moves the world on, while the pause tests compare that with
 * World.Clock.GameTime, which stands still at a time scale of 0. The bar ratio is a pure function
 * and is tested without a scene.
 */
using BaseLogic.Component;
using Engine;
using Engine.Ui;
using Vantrel.Content.Tests.Core;

namespace Vantrel.Content.Tests.Ui;

/// <summary>The HUD of the real mission scene, headless, driven through its controls and the mission bus.</summary>
[Collection(GameInstanceCollection.Name)]
public class MissionHudTests
{
    /// <summary>
    /// The ratio is held within 0 and 1: 150 of 100 gives 1 and -5 of 100 gives 0. A maximum of 0
    /// gives 0 for any current value here, where a plain float division would yield NaN for 0/0 and
    /// infinity for 7/0.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0f)]
    [InlineData(7, 0, 0f)]
    [InlineData(50, 100, 0.5f)]
    [InlineData(150, 100, 1f)]
    [InlineData(-5, 100, 0f)]
    public void A_bar_shows_the_share_of_the_maximum_and_an_empty_maximum_as_empty(int current, int maximum, float shown) =>
        Assert.Equal(shown, ShipValueBar.Ratio(current, maximum));

    [Fact]
    public void The_bars_follow_the_ship_never_show_NaN_and_empty_on_death()
    {
        var rig = Mission();
        var panel = rig.Find<ShipStatePanel>();
        var health = panel.shipHealth!;
        Assert.Equal(health.current.ToString(System.Globalization.CultureInfo.InvariantCulture), panel.shipHealthBar.valueLabel.Text);
        Assert.Equal(1f, panel.shipHealthBar.progressBar.Value);

        // A quarter of the maximum is taken off, which leaves 0.75. The tolerance of 0.01 covers a
        // maximum that does not divide evenly by 4.
        health.Damage(health.maximum.Value / 4, default, null);
        Assert.Equal(0.75f, panel.shipHealthBar.progressBar.Value, 0.01f);

        // Both maxima drop to zero first, and the small damage and energy use after that change
        // the values, so the bars have to cope with a division by zero on a living ship.
        health.maximum = new IntValue(0, 0);
        panel.shipEnergy!.maximum = new IntValue(0, 0);
        health.Damage(1, default, null);
        panel.shipEnergy.Use(1);
        Assert.Equal(0f, panel.shipHealthBar.progressBar.Value);
        Assert.Equal(0f, panel.shipEnergyBar.progressBar.Value);

        // Far more damage than the ship has health: the label must stop at 0 and not show a
        // negative number. The short run gives the HUD time to switch off the support buttons.
        health.Damage(100000, default, null);
        rig.Run(0.2f);
        Assert.Equal("0", panel.shipHealthBar.valueLabel.Text);
        Assert.Equal(0f, panel.shipHealthBar.progressBar.Value);
        Assert.All(rig.Find<ConsumableButtonPanel>().consumableButtons, button => Assert.False(button.Entity.ActiveSelf));
    }

    [Fact]
    public void The_goal_line_reads_each_goal_kind()
    {
        var rig = Mission();
        var goal = rig.Find<PlayerGoalPanel>();
        var bus = Context.SystemEventBus;

        // The events are invoked by hand, so no goal system is needed, and the single label is
        // overwritten at once by each of them. 12.6 seconds reads as 13, so the time is rounded
        // and not cut off.
        bus.GoalTimePassedEvent.Invoke(new GoalTimePassedEventData { currentTime = 12.6f, totalTime = 60f });
        Assert.Equal("SURVIVED: 13 / 60", goal.goalLabel.Text);
        bus.GoalTargetDestroyedEvent.Invoke(new GoalTargetDestroyedEventData { currentTargetsDestroyed = 2, totalTargetsToDestroy = 5 });
        Assert.Equal("TARGETS DESTROYED: 2 / 5", goal.goalLabel.Text);
        bus.GoalResourceGatheredEvent.Invoke(new GoalResourceGatheredEventData { currentResourcesGathered = 3, totalResourcesToGather = 8 });
        Assert.Equal("RESOURCES: 3 / 8", goal.goalLabel.Text);
        bus.GoalTargetHealthUpdatedEvent.Invoke(new GoalTargetHealthUpdatedEventData { current = 400, maximum = 1000 });
        Assert.Equal("TARGET HULL: 400 / 1000", goal.goalLabel.Text);
        bus.GoalLeaderboardUpdatedEvent.Invoke(new GoalLeaderboardUpdatedEventData { currentScore = 1234 });
        Assert.Equal("SCORE: 1234", goal.goalLabel.Text);
    }

    [Fact]
    public void A_support_weapon_key_spends_a_use_and_the_button_cools_down_on_game_time()
    {
        var rig = Mission();
        var button = rig.Find<ConsumableButtonPanel>().consumableButtons[0];
        Assert.Equal("1", button.keyLabel.Text);
        // Read before the key press, because the counter is compared with this number less one.
        var uses = button.consumableComponent!.currentUses;

        rig.Press(Key.Digit1);
        rig.Run(0.1f);

        Assert.Equal((uses - 1).ToString(System.Globalization.CultureInfo.InvariantCulture), button.counterLabel.Text);
        Assert.False(button.button.Interactable);
        // A fill below 1 means the weapon is still cooling down; the mask is back at exactly 1
        // when the button can be used again.
        Assert.InRange(button.mask.FillAmount, 0f, 0.99f);
        // The cooldown began up to 0.1 s ago, so this run ends safely past it, by 0.1 to 0.2 s.
        rig.Run(button.skillWeaponComponent!.cooldown + 0.1f);
        Assert.True(button.button.Interactable);
        Assert.Equal(1f, button.mask.FillAmount);
    }

    [Fact]
    public void Pausing_freezes_the_mission_clock_while_the_dialog_slides_and_resuming_restores_it()
    {
        var rig = Mission();
        var options = rig.Find<OptionsButton>();
        var gameTime = rig.World.Clock.GameTime;

        rig.Press(Key.Escape);
        // One second passes for the rig while the game clock may move by 0.05 s at most. The
        // dialog still has to finish its slide, so its animation must not depend on the time scale
        // that the pause sets to 0.
        rig.Run(1f);
        var dialog = options.optionsDialogInstance!;
        Assert.Equal(0f, rig.World.Clock.TimeScale);
        Assert.Equal(gameTime, rig.World.Clock.GameTime, 0.05f);
        Assert.True(dialog.IsShown);
        Assert.False(dialog.animator!.IsPlaying);

        // P closes the menu that Escape opened, so both keys act on the same pause.
        rig.Press(Key.P);
        rig.Run(1f);
        Assert.False(dialog.Entity.ActiveSelf);
        Assert.Equal(1f, rig.World.Clock.TimeScale);
        // More than half of the second just run must have reached the game clock, which shows that
        // it moves again and not merely that the scale was reset.
        Assert.True(rig.World.Clock.GameTime > gameTime + 0.5f);
    }

    [Fact]
    public void Leaving_the_mission_asks_first_and_goes_home_with_the_clock_running()
    {
        var rig = Mission();
        var options = rig.Find<OptionsButton>();
        rig.Click(options.button);
        rig.Run(0.5f);
        var confirm = Context.DialogLoader.GetConfirmDialog()!;

        rig.Click(options.optionsDialogInstance!.exitButton);
        rig.Run(0.5f);
        Assert.True(confirm.IsShown);
        Assert.False(confirm.animator!.IsPlaying);
        // The exit button only opens the question. The mission scene has to stay active until the
        // confirm button is clicked.
        Assert.Equal(SceneLoader.SCENE_COMBAT_MISSION, rig.World.Scenes.ActiveSceneIndex);

        rig.Click(confirm.confirmButton);
        rig.Run(0.5f);
        Assert.Equal(SceneLoader.SCENE_PLAYER_HOME, rig.World.Scenes.ActiveSceneIndex);
        // The pause menu had set the scale to 0. If leaving did not restore it, the home screen
        // would start with a frozen clock.
        Assert.Equal(1f, rig.World.Clock.TimeScale);
    }

    [Fact]
    public void Losing_the_window_focus_opens_the_pause_menu()
    {
        var rig = Mission();

        // Reports the loss of focus as the window would, without a real window.
        rig.World.GetOrAddSystem<Engine.Platform.WindowSettings>().ReportFocus(false);
        rig.Run(0.5f);

        Assert.Equal(0f, rig.World.Clock.TimeScale);
        Assert.True(rig.Find<OptionsButton>().IsPaused);
    }

    /// <summary>
    /// One wide and one narrower shape, 16:9 and 4:3, because a hint that meets its button in one
    /// layout can miss it in the other.
    /// </summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    public void The_tutorial_arrow_hints_point_down_at_their_support_buttons_without_covering_them(int width, int height)
    {
        var rig = Mission(width, height);
        var buttons = rig.Find<ConsumableButtonPanel>().consumableButtons;
        // Hints of type Help are left out, as this test is about those that point at a button. The
        // count below is pinned, so the loop cannot pass on an empty list.
        var hints = new TutorialGoalConfigurationGenerator(Context.UiPrefabRepository).Generate().messages
            .Where(message => message.notificationType != PlayerNotificationEventData.PlayerNotificationType.Help)
            .ToList();
        Assert.Equal(2, hints.Count);

        foreach (var hint in hints)
        {
            // The bubble is shown directly, without waiting for the tutorial to reach it. A new
            // help bubble replaces the one before, so Find then meets the bubble of this hint.
            rig.Find<NotificationUiController>().ShowNotification(new HelpNotification(hint.message, hint.duration, hint.position, hint.notificationType));
            rig.Run(0.1f);
            var bubble = rig.Find<HelpNotificationWidget>();
            // The button is chosen by the wording: a message with "Repair" belongs to the first
            // slot, the other to the second. Rewording the hints or reordering the slots calls for
            // a change here.
            var target = hint.message.Contains("Repair", StringComparison.Ordinal) ? buttons[0] : buttons[1];
            var button = target.Entity.GetComponent<RectTransform>()!.ScreenRect;
            // The tail is known by its name prefix alone. Single throws when a bubble has no such
            // child or more than one, so each template needs exactly one.
            var tail = Enumerable.Range(0, bubble.Transform.ChildCount).Select(bubble.Transform.GetChild)
                .Single(child => child.Entity.Name.StartsWith("Tail", StringComparison.Ordinal)).Entity.GetComponent<RectTransform>()!.ScreenRect;
            var body = bubble.Entity.GetComponent<RectTransform>()!.ScreenRect;
            var buttonTop = button.Y + button.Height;

            // Screen rectangles run up from the lower left corner.
            Assert.InRange(tail.Center.X, button.X, button.X + button.Width);
            // The tip may dip 1 unit into the button or hover up to 12 above it: with a button top
            // at 100, the lower edge of the tail must lie between 99 and 112.
            Assert.InRange(tail.Y - buttonTop, -1f, 12f);
            Assert.True(body.Y >= buttonTop, $"{hint.message}: the bubble {body} covers its button {button}");
        }
    }

    /// <summary>
    /// Loads the combat scene directly, without the menu, and runs 1.5 s so that the ship and its
    /// panels are set up before a test reads them. Game time is therefore already past zero when
    /// the rig is handed out.
    /// </summary>
    private static GameRig Mission(int width = 1280, int height = 720)
    {
        var rig = new GameRig(SceneLoader.SCENE_COMBAT_MISSION, width: width, height: height);
        rig.Run(1.5f);
        return rig;
    }
}
