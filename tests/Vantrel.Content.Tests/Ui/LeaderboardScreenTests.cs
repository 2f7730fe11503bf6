/*
 * Drives the leaderboard dialog and the registration form from the home scene. Some tests hand
 * rows straight to the dialog with Rows, which needs no waiting; others open the board through
 * PlayPanel or the form, where the scores arrive later and WaitFor steps frames until they do.
 * Cells flattens the table into a list with four cells to a row, in the order rank, name, date and
 * score, and the row checks count on that.
 */
using Engine;
using Vantrel.Content.Tests.Core;

namespace Vantrel.Content.Tests.Ui;

[Collection(GameInstanceCollection.Name)]
public class LeaderboardScreenTests
{
    /// <summary>
    /// Row i gets score 1000 - i and rank i + 1. A row without a given name falls back to pilot and
    /// its index, since the default tuple that FirstOrDefault returns has a null Name.
    /// </summary>
    private static List<RankedScore> Rows(int count, params (int Index, string Name)[] names) =>
        Enumerable.Range(0, count)
            .Select(i => new RankedScore(1000 - i, i + 1, names.FirstOrDefault(name => name.Index == i).Name ?? "pilot" + i, 1709596800000))
            .ToList();

    private static (GameRig Rig, LeaderboardDialog Dialog) OpenHome()
    {
        var rig = new GameRig(SceneLoader.SCENE_PLAYER_HOME);
        return (rig, rig.Find<PlayPanel>().instancedLeaderboardDialog!);
    }

    [Fact]
    public void The_players_row_is_highlighted_and_scrolled_to_and_a_case_twin_is_not()
    {
        var (rig, dialog) = OpenHome();

        // The two names differ in case alone, so only an exact comparison picks row 5 and leaves
        // row 2 plain.
        dialog.Show(Rows(10, (5, "Nova"), (2, "NOVA")), false, "Nova");
        rig.Run(0.5f);

        var cells = Cells(dialog);
        Assert.Equal(40, cells.Count);
        // Row 5 starts at cell 5 * 4 = 20 and shows rank 6 and score 1000 - 5 = 995. The twin in
        // row 2 starts at cell 8.
        Assert.Equal(["6", "Nova", "05 Mar 2024", "995"], cells.Skip(20).Take(4).Select(cell => cell.valueLabel.Text));
        Assert.All(cells.Skip(20).Take(4), cell => Assert.Equal(dialog.playerEntryColor, cell.valueLabel.Color));
        Assert.All(cells.Skip(8).Take(4), cell => Assert.Equal(dialog.entryColor, cell.valueLabel.Color));
        Assert.Equal(0.5f, dialog.scrollView.VerticalNormalizedPosition, 2);
        Assert.False(dialog.playButton.Entity.ActiveSelf);
    }

    [Fact]
    public void Play_starts_an_endless_assault()
    {
        var (rig, dialog) = OpenHome();
        rig.Find<PlayPanel>().OpenLeaderboard();
        WaitFor(rig, () => dialog.IsShown);
        rig.Run(0.5f);

        rig.Click(dialog.playButton);
        rig.Run(0.5f);

        Assert.Equal(SceneLoader.SCENE_COMBAT_MISSION, rig.World.Scenes.ActiveSceneIndex);
        // The scene alone does not tell an endless assault from an ordinary mission; the type of
        // the mission's configuration does.
        Assert.IsType<LeaderboardGameModeConfiguration>(Context.PlayerService.Session().GetCurrentMission()!.GetConfiguration());
    }

    [Fact]
    public void The_board_button_switches_between_the_whole_board_and_the_rows_around_the_player()
    {
        var (rig, dialog) = OpenHome();
        rig.Find<PlayPanel>().OpenLeaderboard();
        WaitFor(rig, () => dialog.IsShown);
        var caption = MenuWidgets.Caption(dialog.settingsButton);
        // The caption names the view the button leads to, so ALL SCORES is shown while the board
        // lists the rows around the player.
        Assert.Equal("ALL SCORES", caption.Text);

        rig.Click(dialog.settingsButton);
        WaitFor(rig, () => dialog.showingTopScores);

        Assert.True(dialog.showingTopScores);
        Assert.Equal("AROUND ME", caption.Text);
        rig.Click(dialog.settingsButton);
        // No WaitFor here: going back has to change the flag and the caption with the click
        // itself.
        Assert.False(dialog.showingTopScores);
        Assert.Equal("ALL SCORES", caption.Text);
    }

    /// <summary>
    /// Takes every child of the content panel, including cells that are switched off, so callers
    /// that care filter on ActiveSelf.
    /// </summary>
    private static List<Vantrel.Ui.LeaderboardEntry> Cells(LeaderboardDialog dialog) =>
        Enumerable.Range(0, dialog.contentPanel.ChildCount).Select(i => dialog.contentPanel.GetChild(i).Entity.GetComponent<Vantrel.Ui.LeaderboardEntry>()!).ToList();

    private static void WaitFor(GameRig rig, Func<bool> done)
    {
        // The limit is real time because the scores do not arrive on the game clock. At the
        // deadline it returns quietly and leaves the verdict to the caller's assertions.
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (!done() && DateTime.UtcNow < deadline)
        {
            Thread.Sleep(10);
            rig.Host.Step();
        }
    }

    [Fact]
    public void An_empty_board_shows_its_message_over_the_earlier_rows()
    {
        var (rig, dialog) = OpenHome();
        dialog.Show(Rows(3), true, "Nova");
        rig.Run(0.5f);

        dialog.UpdateScores([]);
        rig.Host.Step();

        Assert.True(dialog.messagePanel.ActiveSelf);
        // Three rows of four cells are still there: clearing the scores lays the message over the
        // table without removing its cells.
        Assert.Equal(12, dialog.contentPanel.ChildCount);
    }

    [Fact]
    public void Registering_with_typed_text_names_the_player_on_the_leaderboard_and_opens_it()
    {
        var (rig, _) = OpenHome();
        var form = rig.Find<PlayPanel>().instancedUserRegistrationDialog!;
        rig.Click(rig.Find<PlayPanel>().accountButton);
        rig.Run(0.5f);

        rig.Click(form.usernameValue);
        rig.World.Input.TypeText("nova");
        // Typed text goes to the field just clicked, and this frame lets that field take it before
        // the next click moves the focus.
        rig.Host.Step();
        rig.Click(form.passwordValue);
        rig.World.Input.TypeText("s3cret");
        rig.Host.Step();
        rig.Click(form.aliasValue);
        rig.World.Input.TypeText("Nova Ñúñez");
        rig.Host.Step();
        Assert.Equal("••••••", form.passwordValue.DisplayText);
        rig.Click(form.registerButton);

        var dialog = rig.Find<PlayPanel>().instancedLeaderboardDialog!;
        // Both conditions are needed, as the dialog opening and the user being stored are separate
        // results of registering.
        WaitFor(rig, () => dialog.IsShown && Context.UserService.GetUser()?.Alias == "Nova Ñúñez");
        Assert.True(dialog.IsShown);
        Assert.Equal("Nova Ñúñez", dialog.playerName);
        Assert.Equal(string.Empty, form.passwordValue.Text);
        Assert.DoesNotContain("s3cret", File.ReadAllText(Path.Combine(rig.World.Platform.PersistentDataPath, "user.save")));

        // The zero score the registration records shows up in the open board without pressing refresh.
        WaitFor(rig, () => Cells(dialog).Any(cell => cell.Entity.ActiveSelf && cell.valueLabel.Text == "Nova Ñúñez"));
        var row = Cells(dialog).Where(cell => cell.Entity.ActiveSelf).Take(4).Select(cell => cell.valueLabel.Text).ToList();
        // The third cell is the date, which depends on the day the test runs, so it is left out of
        // the comparison.
        Assert.Equal(("1", "Nova Ñúñez", "0"), (row[0], row[1], row[3]));
        Assert.False(dialog.messagePanel.ActiveSelf);
    }

    [Fact]
    public void An_incomplete_form_only_warns()
    {
        var (rig, _) = OpenHome();
        var form = rig.Find<PlayPanel>().instancedUserRegistrationDialog!;
        form.Show();
        rig.Run(0.5f);

        // Nothing was typed, so the form has to stay open and answer with a single notification.
        rig.Click(form.registerButton);

        Assert.True(form.IsShown);
        Assert.Single(rig.World.FindComponents<TextNotificationWidget>());
    }
}
