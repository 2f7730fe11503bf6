/*
 * Plays a new pilot's path from the main menu through the tutorial, home, a chosen mission and
 * home again, by clicking real buttons. Win ends a running mission by raising the goal event
 * instead of fighting, and ContinueHome leaves through the result dialog, so the two are called in
 * that order for each mission. The state carried across scenes is the session's progression, which
 * the test reads and once edits directly.
 */
using Vantrel.Content.Tests.Core;

namespace Vantrel.Content.Tests.Ui;

/// <summary>The whole loop of scenes, headless, through the buttons a player presses.</summary>
[Collection(GameInstanceCollection.Name)]
public class GameLoopTests
{
    [Fact]
    public void A_new_pilot_flies_the_tutorial_lands_home_and_is_asked_to_rate_at_the_seventh_mission()
    {
        var rig = new GameRig(SceneLoader.SCENE_MAIN_MENU, width: 1280, height: 720);
        var progression = Context.PlayerService.Session().Progression();
        rig.Click(rig.Find<MainMenuPanel>().startButton);
        rig.Run(0.5f);
        Assert.Equal(SceneLoader.SCENE_COMBAT_MISSION, rig.World.Scenes.ActiveSceneIndex);

        ContinueHome(rig, Win(rig));
        Assert.True(progression.Combat.TutorialCompleted);
        Assert.False(rig.Find<RateApplicationController>().instancedRateApplicationDialog!.IsShown);

        // Jumps ahead to the edge of the rating milestone, so that a single win moves the value
        // from 6 to 7.
        progression.Combat.LastMissionUnlocked = 6;
        var panel = rig.Find<PlayPanel>();
        rig.Click(panel.missionButton);
        rig.Run(0.5f);
        var grid = panel.instancedSelectMissionDialog!;
        // Children count from zero, so child 6 is the seventh mission.
        rig.Click(grid.missionContainer.GetChild(6).Entity.GetComponent<SelectMissionEntry>()!.button);
        rig.Run(0.5f);
        rig.Click(grid.instancedMissionDetailsDialog!.startButton);
        rig.Run(0.5f);
        // Read after the mission has started, so the later comparison measures only what winning
        // it paid.
        var credits = progression.Currency.GetCurrentCredits();
        var dialog = Win(rig);
        ContinueHome(rig, dialog);

        Assert.Equal(7, progression.Combat.LastMissionUnlocked);
        Assert.True(progression.Currency.GetCurrentCredits() > credits);
        Assert.Equal(progression.Currency.GetCurrentCredits().ToString(System.Globalization.CultureInfo.InvariantCulture),
            rig.Find<ProgressionPanel>().creditsValueLabel.Text);
        Assert.True(rig.Find<RateApplicationController>().instancedRateApplicationDialog!.IsShown);
    }

    private static MissionCompletedDialog Win(GameRig rig)
    {
        rig.Run(1.5f);
        Context.SystemEventBus.GoalAchievedEvent.Invoke(new GoalAchievedEventData());
        // The result dialog appears after a delay counted from the goal event; the extra half
        // second lets it open before it is clicked.
        rig.Run(CombatMission.RESULT_DIALOG_DELAY + 0.5f);
        return (MissionCompletedDialog)rig.Find<CombatMission>().instancedMissionCompletedDialog!;
    }

    private static void ContinueHome(GameRig rig, MissionCompletedDialog dialog)
    {
        Assert.True(dialog.IsShown);
        rig.Click(dialog.continueButton);
        rig.Run(1.5f);
        Assert.Equal(SceneLoader.SCENE_PLAYER_HOME, rig.World.Scenes.ActiveSceneIndex);
    }
}
