/*
 * Follows a player from the home screen through the campaign grid to the mission card and into
 * combat. Progress is set first, then the grid is opened, a locked and an open tile are clicked,
 * and the card starts the mission. The scroll position is checked apart from that, as a pure
 * function.
 */
using Vantrel.Content.Tests.Core;

namespace Vantrel.Content.Tests.Ui;

/// <summary>The campaign grid of the home screen and the mission card, headless, through their buttons.</summary>
[Collection(GameInstanceCollection.Name)]
public class MissionSelectionTests
{
    /// <summary>
    /// The position runs from 1 for the first row to 0 for the last and depends on the row, not the
    /// index: mission 3 of 5 gives 0 although it is not the last one.
    /// </summary>
    [Theory]
    [InlineData(13, 14, 0f)]
    [InlineData(7, 14, 0.5f)]
    [InlineData(0, 14, 1f)]
    [InlineData(3, 5, 0f)]
    public void The_grid_scrolls_to_the_row_of_the_current_mission(int index, int total, float position) =>
        Assert.Equal(position, SelectMissionDialog.ScrollPosition(index, total));

    [Fact]
    public void The_grid_shows_locked_open_and_current_missions_and_the_card_launches_the_chosen_one()
    {
        var rig = new GameRig(SceneLoader.SCENE_PLAYER_HOME, width: 1280, height: 720);
        var progression = Context.PlayerService.Session().Progression();
        // A zero-based index, set before the grid opens: 2 makes the tiles 0 and 1 unlocked, 2
        // current and 3 locked.
        progression.Combat.LastMissionUnlocked = 2;
        var panel = rig.Find<PlayPanel>();

        rig.Click(panel.missionButton);
        rig.Run(0.5f);
        var grid = panel.instancedSelectMissionDialog!;
        var tiles = grid.missionContainer.Entity.GetComponentsInChildren<SelectMissionEntry>();
        var missions = Context.MissionService.GetAvailableMissions(progression).Missions;
        Assert.Equal(missions.Count, tiles.Count);
        Assert.Equal("MISSION 1", tiles[0].missionIndexLabel.Text);
        Assert.Equal([SelectMissionEntry.State.Unlocked, SelectMissionEntry.State.Unlocked, SelectMissionEntry.State.Current, SelectMissionEntry.State.Locked],
            tiles.Take(4).Select(tile => tile.state));

        rig.Click(tiles[3].button);
        rig.Run(0.5f);
        var card = grid.instancedMissionDetailsDialog!;
        // The card already exists at this point, but a locked tile must not open it.
        Assert.False(card.Entity.ActiveSelf);

        rig.Click(tiles[2].button);
        rig.Run(0.5f);
        Assert.True(card.IsShown);
        Assert.Equal($"Reward: {missions[2].GetReward().Credits} credits", card.rewardLabel.Text);
        rig.Click(card.startButton);
        rig.Run(0.5f);

        Assert.Equal(SceneLoader.SCENE_COMBAT_MISSION, rig.World.Scenes.ActiveSceneIndex);
        // Same compares references: the session must hold the very mission object that the service
        // listed, not an equal one.
        Assert.Same(missions[2], Context.PlayerService.Session().GetCurrentMission());
    }
}
