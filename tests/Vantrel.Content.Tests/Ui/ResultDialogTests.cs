/*
 * Plays missions to their end and checks the result dialogs, the payment, the doubled reward and
 * where the buttons lead. Campaign() prepares a player and a chosen mission but stays in the main
 * menu, so that a test can still adjust progress before it loads the combat scene. WinNow() and
 * DieNow() then force an outcome and wait out the delay before the dialog, while the first test
 * lets the mission reach its goal by itself. Progress and credits live in the session behind
 * Context and outlast the scene changes.
 */
using System.Globalization;
using BaseLogic.Component;
using Engine;
using Vantrel.Content.Tests.Core;

namespace Vantrel.Content.Tests.Ui;

/// <summary>The end of a mission in the real scenes, headless: the result dialogs, their reward, doubling and buttons.</summary>
[Collection(GameInstanceCollection.Name)]
public class ResultDialogTests
{
    [Fact]
    public void Winning_the_first_campaign_mission_unlocks_the_next_pays_once_and_shows_the_final_statistics_after_2_5_s()
    {
        var (rig, _) = Campaign(0);
        var progression = Context.PlayerService.Session().Progression();
        var creditsBefore = progression.Currency.GetCurrentCredits();
        // In place before the scene loads and disposed at the end of the test, so that it does not
        // stay on the bus afterwards.
        using var cheat = new InvulnerabilityCheat(Context.SystemEventBus);
        rig.World.Scenes.LoadScene(SceneLoader.SCENE_COMBAT_MISSION);
        float? achievedAt = null;
        var combat = rig.Find<CombatMission>();
        // The ??= keeps the time of the first event, so a repeated one cannot move the start of
        // the measured delay.
        Context.SystemEventBus.GoalAchievedEvent.Subscribe(_ => achievedAt ??= rig.World.Clock.GameTime);

        var dialog = (MissionCompletedDialog)combat.instancedMissionCompletedDialog!;
        // The limit is 12000 steps, or 200 s at 60 steps a second. A mission that never ends
        // therefore fails on the outcome below and does not hang the run.
        for (var frame = 0; frame < 60 * 200 && !dialog.Entity.ActiveSelf; frame++)
        {
            rig.Host.Step();
        }

        Assert.Equal(MissionOutcome.Completed, combat.Outcome);
        // The delay is measured in game time from the goal to the first frame with the dialog;
        // 0.05 s leaves room for about three frames.
        Assert.Equal(CombatMission.RESULT_DIALOG_DELAY, rig.World.Clock.GameTime - achievedAt!.Value, 0.05f);
        // The index counts from zero, so winning mission 0 raises it to 1.
        Assert.Equal(1, progression.Combat.LastMissionUnlocked);
        // Taken as soon as the dialog appears. The credits are compared again after the return
        // home, where a second payment would show.
        var paid = progression.Currency.GetCurrentCredits() - creditsBefore;
        Assert.Equal(combat.Reward!.TotalCredits(), paid);
        Assert.True(paid > 0);
        // The panel must agree with the last statistics the mission sent out, with the time at one
        // decimal and a point in any culture.
        var final = combat.lastStatisticsEventData!;
        var statistics = dialog.missionStatisticsPanel;
        Assert.Equal(final.timePlayed.ToString("0.0", CultureInfo.InvariantCulture), statistics.timeSurvivedValueLabel.Text);
        Assert.Equal(final.fightersDestroyed.ToString(CultureInfo.InvariantCulture), statistics.fightersDestroyedValueLabel.Text);
        Assert.Equal(final.asteroidsDestroyed.ToString(CultureInfo.InvariantCulture), statistics.asteroidsDestroyedValueLabel.Text);
        Assert.False(statistics.scoreValueLabel.Entity.ActiveSelf);

        rig.Run(0.5f);
        rig.Click(dialog.continueButton);
        rig.Run(0.5f);
        Assert.Equal(SceneLoader.SCENE_PLAYER_HOME, rig.World.Scenes.ActiveSceneIndex);
        Assert.Equal(creditsBefore + paid, progression.Currency.GetCurrentCredits());
        Assert.False(Context.MissionService.GetAvailableMissions(progression).IsLocked(Context.MissionService.GetAvailableMissions(progression).Missions[1]));
    }

    [Fact]
    public void Doubling_spends_one_extra_reward_and_is_offered_only_while_they_last()
    {
        var (rig, _) = Campaign(0);
        var progression = Context.PlayerService.Session().Progression();
        progression.Combat.MissionsCompleted = 10;
        progression.Booster.DailyMissionsLeft = 0;
        // Exactly one extra reward is left, so the first win can offer doubling and the second
        // cannot. It is set before the scene loads, in time for the result dialog.
        progression.Booster.ExtraRewardsLeft = 1;
        rig.World.Scenes.LoadScene(SceneLoader.SCENE_COMBAT_MISSION);

        var dialog = WinNow(rig);
        var reward = dialog.PlayerMissionReward!;
        // Total, base and credits are noted before the click, so the checks below do not rest on
        // what doubling does to the reward object.
        var total = reward.TotalCredits();
        var baseCredits = reward.BaseCredits;
        var credits = progression.Currency.GetCurrentCredits();
        Assert.True(dialog.extraRewardPanel.Entity.ActiveSelf);
        Assert.Equal("1 left today", dialog.extraRewardPanel.usesLeftLabel.Text);

        rig.Click(dialog.extraRewardPanel.useButton);
        // The second click must do nothing. With a total of 100, the player gains 100 and not 200,
        // and the extra rewards stop at 0 instead of -1.
        rig.Click(dialog.extraRewardPanel.useButton);

        Assert.Equal(credits + total, progression.Currency.GetCurrentCredits());
        Assert.Equal(0, progression.Booster.ExtraRewardsLeft);
        Assert.False(dialog.extraRewardPanel.Entity.ActiveSelf);
        // The label shows the doubled base credits, whereas the account grew by the total, so the
        // two numbers need not match.
        Assert.Equal($"{baseCredits * 2} (x2)", dialog.missionStatisticsPanel.creditsRewardValueLabel.Text);

        rig.Click(dialog.continueButton);
        rig.Run(0.5f);
        // A fresh mission with no extra rewards left: the same dialog must now come up without the
        // offer.
        Context.PlayerService.StartMission(Context.MissionService.GetAvailableMissions(progression).Missions[1]);
        rig.World.Scenes.LoadScene(SceneLoader.SCENE_COMBAT_MISSION);
        var second = WinNow(rig);
        Assert.False(second.extraRewardPanel.Entity.ActiveSelf);
    }

    [Fact]
    public void Restart_after_death_flies_the_same_mission_and_quit_goes_home()
    {
        var (rig, mission) = Campaign(0);
        rig.World.Scenes.LoadScene(SceneLoader.SCENE_COMBAT_MISSION);
        var dead = DieNow(rig);
        Assert.True(dead.IsShown);

        rig.Click(dead.restartButton);
        rig.Run(0.5f);
        Assert.Equal(SceneLoader.SCENE_COMBAT_MISSION, rig.World.Scenes.ActiveSceneIndex);
        Assert.Same(mission, Context.PlayerService.Session().GetCurrentMission());
        // The scene index is the same before and after a restart, so only a new dialog object
        // proves that the scene was really loaded again.
        Assert.NotSame(dead, rig.Find<CombatMission>().instancedPlayerDeadDialog);

        var again = DieNow(rig);
        rig.Click(again.quitButton);
        rig.Run(0.5f);
        Assert.Equal(SceneLoader.SCENE_PLAYER_HOME, rig.World.Scenes.ActiveSceneIndex);
    }

    [Fact]
    public void Quitting_the_tutorial_after_death_goes_to_the_main_menu()
    {
        var rig = new GameRig(SceneLoader.SCENE_MAIN_MENU, width: 1280, height: 720);
        // The tutorial is not marked as completed here, so the start button flies it. Quitting
        // then leads to the menu, unlike after a campaign mission, where it leads home.
        rig.Click(rig.Find<MainMenuPanel>().startButton);
        rig.Run(0.5f);
        var dead = DieNow(rig);

        rig.Click(dead.quitButton);
        rig.Run(0.5f);

        Assert.Equal(SceneLoader.SCENE_MAIN_MENU, rig.World.Scenes.ActiveSceneIndex);
    }

    /// <summary>
    /// Marks the tutorial as done and starts the mission with the given zero-based index, but loads
    /// no scene. The caller must load the combat scene itself, after any change to progress.
    /// </summary>
    private static (GameRig Rig, Mission Mission) Campaign(int index)
    {
        var rig = new GameRig(SceneLoader.SCENE_MAIN_MENU, width: 1280, height: 720);
        var progression = Context.PlayerService.Session().Progression();
        progression.Combat.TutorialCompleted = true;
        var mission = Context.MissionService.GetAvailableMissions(progression).Missions[index];
        Context.PlayerService.StartMission(mission);
        return (rig, mission);
    }

    // Achieving the goal as a goal system does, then waiting for the dialog.
    private static MissionCompletedDialog WinNow(GameRig rig)
    {
        // Expects the combat scene to be loaded already and gives it 1.5 s to get going before the
        // goal is reported.
        rig.Run(1.5f);
        Context.SystemEventBus.GoalAchievedEvent.Invoke(new GoalAchievedEventData());
        // The extra 0.5 s lets the dialog finish opening, because it must be shown and clickable
        // when it is returned.
        rig.Run(CombatMission.RESULT_DIALOG_DELAY + 0.5f);
        var dialog = (MissionCompletedDialog)rig.Find<CombatMission>().instancedMissionCompletedDialog!;
        Assert.True(dialog.IsShown);
        return dialog;
    }

    private static PlayerDeadDialog DieNow(GameRig rig)
    {
        rig.Run(1.5f);
        var health = rig.Find<ShipStatePanel>().shipHealth!;
        // Ten times the maximum kills the ship whatever health it has left.
        health.Damage(health.maximum.Value * 10, default, null);
        // Stops 0.3 s short of the delay to prove that the dialog is not early. The 0.8 s further
        // down then add up to the delay plus 0.5 s for the opening.
        rig.Run(CombatMission.RESULT_DIALOG_DELAY - 0.3f);
        var dialog = (PlayerDeadDialog)rig.Find<CombatMission>().instancedPlayerDeadDialog!;
        Assert.False(dialog.Entity.ActiveSelf);
        rig.Run(0.8f);
        return dialog;
    }
}
