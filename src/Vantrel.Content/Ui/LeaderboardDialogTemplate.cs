/*
 * Builds the leaderboard dialog template on a DialogFrame and wires its parts into the
 * LeaderboardDialog component. Headings and grid cells both take a quarter of ListWidth, which
 * keeps the two in step. The grid is left empty here: the dialog receives the content transform
 * together with a cell template from CreateEntry, so rows can be made from it later.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Vantrel.Ui;

namespace Vantrel.Content;

/// <summary>
/// The leaderboard: column headings, a scrolling grid of four cells a row with its scrollbar, the message for an
/// empty board and the four buttons. Cells never read colour tags, since names come from other players.
/// </summary>
public static class LeaderboardDialogTemplate
{
    private static readonly Vector2 PanelSize = new(1300f, 880f);
    private const float ListWidth = 1180f;
    private const float CellHeight = 54f;
    /// <summary>
    /// ListTop and ListHeight go together: the list ends 190 + 530 = 720 units down the 880-unit
    /// panel, leaving 160 for the footer buttons, whose tops are 36 + 72 = 108 above the bottom
    /// edge.
    /// </summary>
    private const float ListTop = 190f;
    private const float ListHeight = 530f;

    public static LeaderboardDialog Create()
    {
        var frame = DialogFrame.Create("LeaderboardDialog", PanelSize);
        frame.Title("LeaderboardDialog/Title");
        string[] headings = ["LeaderboardDialog/RankHeader", "LeaderboardDialog/PilotHeader", "LeaderboardDialog/DateHeader", "LeaderboardDialog/ScoreHeader"];
        for (var i = 0; i < headings.Length; i++)
        {
            // A for loop has one shared variable, so the callback captures this copy and keeps its
            // own column even if it runs later. Columns are 1180 / 4 = 295 wide, which starts the
            // headings at 60, 355, 650 and 945.
            var column = i;
            MenuWidgets.LocalizedLabel(frame.PanelTransform, "Heading" + i, headings[i], MenuStyle.SmallSize, MenuStyle.Accent, TextAlignment.MiddleLeft,
                rect => rect.Place(new Vector2(0f, 1f), new Vector2(60f + column * ListWidth / 4f, -130f), new Vector2(ListWidth / 4f, 44f)), upperCase: true);
        }

        // The extra 40 units of width match the gutter, so the full 1180 stays free for the cells.
        // The divisor 4 has to agree with CELLS_PER_ROW, or the columns no longer fill the list or
        // match the headings.
        var list = ScrollList.Create(frame.PanelTransform, "List",
            rect => rect.Place(new Vector2(0.5f, 1f), new Vector2(0f, -ListTop), new Vector2(ListWidth + 40f, ListHeight)),
            content => content.AddComponent<UiGridLayoutGroup>(grid =>
            {
                grid.CellSize = new Vector2(ListWidth / 4f, CellHeight);
                grid.Constraint = UiGridConstraint.FixedColumnCount;
                grid.ConstraintCount = LeaderboardDialog.CELLS_PER_ROW;
            }),
            barWidth: 16f, gutter: 40f);
        list.Viewport.Entity.AddComponent<UiImage>(image => image.Color = MenuStyle.Backdrop with { A = 0.5f });

        // Attached to the list's frame and not to its content, since the grid would lay out a
        // child of the content as one more cell.
        var message = MenuWidgets.LocalizedLabel(list.Frame.Transform, "EmptyMessage", "LeaderboardDialog/EmptyMessage", MenuStyle.BodySize, MenuStyle.TextDim,
            TextAlignment.MiddleCenter, rect =>
            {
                rect.Stretch();
                rect.SizeDelta = new Vector2(-160f, 0f);
            });
        // Starts hidden; the dialog holds this entity as messagePanel and can switch it on.
        message.Entity.SetActive(false);

        // FooterButton multiplies the slot by the button's own width, so the buttons of this row
        // need the same width to be evenly spaced. At 260 the step is 284, and the fourth button
        // ends 892 + 260 = 1152 units from the right edge of the 1300-unit panel.
        var back = frame.FooterButton("BackButton", "Common/BackButtonLabel", 0, 260f);
        var play = frame.FooterButton("PlayButton", "LeaderboardDialog/PlayButtonLabel", 1, 260f);
        var refresh = frame.FooterButton("RefreshButton", "LeaderboardDialog/RefreshButtonLabel", 2, 260f);
        var settings = frame.FooterButton("SettingsButton", LeaderboardDialog.KEY_ALL_SCORES, 3, 260f);
        frame.FocusFirst(back);
        return frame.Root.AddComponent<LeaderboardDialog>(dialog =>
        {
            dialog.backButton = back;
            dialog.playButton = play;
            dialog.refreshButton = refresh;
            dialog.settingsButton = settings;
            dialog.contentPanel = list.Content.Transform;
            dialog.messagePanel = message.Entity;
            dialog.scrollView = list.View;
            dialog.leaderboardEntry = CreateEntry();
            dialog.entryColor = MenuStyle.Text;
            dialog.playerEntryColor = MenuStyle.Highlight;
        });
    }

    /// <summary>
    /// Makes the template for a single cell, not for a whole row. Its rectangle gets no size here
    /// because the grid's CellSize decides it.
    /// </summary>
    private static LeaderboardEntry CreateEntry()
    {
        var cell = Entity.CreateTemplate("LeaderboardCell");
        cell.AddComponent<RectTransform>();
        // A long name is cut at its column instead of running into the date.
        cell.AddComponent<UiRectMask>();
        var label = MenuWidgets.Label(cell.Transform, "Value", string.Empty, MenuStyle.BodySize - 2f, MenuStyle.Text, TextAlignment.MiddleLeft, rect =>
        {
            rect.Stretch();
            rect.SizeDelta = new Vector2(-40f, 0f);
        });
        // With rich text off, a tag inside a name is shown as plain characters. The two settings
        // below keep the text on one line and cut what does not fit.
        label.RichText = false;
        label.WordWrap = false;
        label.Overflow = TextOverflow.Truncate;
        return cell.AddComponent<LeaderboardEntry>(entry => entry.valueLabel = label);
    }
}
