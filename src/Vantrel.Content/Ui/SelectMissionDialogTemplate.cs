/*
 * Builds the mission selection dialog together with two things it uses later: a template for one
 * grid tile and a separate details dialog. Create lays out the scroll view and its grid, then
 * calls Tile and Details while configuring the dialog component, which receives both results. No
 * tiles are created in the grid here; the dialog gets the container and the tile template instead.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Ui;

namespace Vantrel.Content;

/// <summary>The campaign grid (six tiles a row in a scroll view) and the mission card it opens.</summary>
public static class SelectMissionDialogTemplate
{
    private static readonly Vector2 PanelSize = new(1500f, 900f);
    /// <summary>
    /// Used for the grid's cells and for the tile template's own size, so that the two agree. Six
    /// tiles with five gaps of 16 take 6 * 210 + 5 * 16 = 1340 units, which leaves 60 of the list's
    /// 1400 for padding; a wider tile soon breaks that fit.
    /// </summary>
    private static readonly Vector2 TileSize = new(210f, 150f);
    private static readonly Color LockedBorder = Color.FromHex("#3A4654");
    private static readonly Color UnlockedBorder = MenuStyle.AccentDim;
    private static readonly Color CurrentBorder = MenuStyle.Highlight;

    public static SelectMissionDialog Create()
    {
        var frame = DialogFrame.Create("SelectMissionDialog", PanelSize);
        frame.Title("SelectMissionDialog/Title");
        var list = MenuWidgets.Element(frame.PanelTransform, "Missions",
            rect => rect.Place(new Vector2(0.5f, 1f), new Vector2(0f, -120f), new Vector2(1400f, 620f)));
        var view = list.Entity.AddComponent<UiScrollView>();
        var viewport = MenuWidgets.Element(list.Transform, "Viewport", rect => rect.Stretch());
        viewport.Entity.AddComponent<UiRectMask>();
        viewport.Entity.AddComponent<UiImage>(image => image.Color = MenuStyle.Backdrop with { A = 0.5f });
        var content = MenuWidgets.Element(viewport.Transform, "Content", rect => rect.StretchAcrossTop());
        content.Entity.AddComponent<UiGridLayoutGroup>(grid =>
        {
            grid.CellSize = TileSize;
            grid.Spacing = new Vector2(16f, 16f);
            grid.Padding = new UiPadding(20, 20, 16, 16);
            grid.Constraint = UiGridConstraint.FixedColumnCount;
            // The column count comes from the dialog's own constant, so the grid and any row
            // arithmetic based on that constant stay in step.
            grid.ConstraintCount = SelectMissionDialog.ENTRIES_PER_ROW;
        });
        content.Entity.AddComponent<UiContentSizeFitter>();
        view.Viewport = viewport;
        view.Content = content;
        var back = frame.FooterButton("BackButton", "Common/BackButtonLabel", 0);
        frame.FocusFirst(back);
        return frame.Root.AddComponent<SelectMissionDialog>(dialog =>
        {
            // Tiles belong under the content element, not the viewport or the list, because that
            // is what the grid arranges and the view scrolls.
            dialog.missionContainer = content.Transform;
            dialog.backButton = back;
            dialog.scrollView = view;
            dialog.missionEntry = Tile();
            dialog.missionDetailsDialog = Details();
        });
    }

    /// <summary>
    /// The root's image serves as the border: the face on top of it is 8 units smaller in both
    /// directions, so a rim of 4 units stays visible on every side. Recolouring the root image
    /// therefore changes only the rim.
    /// </summary>
    private static SelectMissionEntry Tile()
    {
        var root = Entity.CreateTemplate("SelectMissionEntry");
        root.AddComponent<RectTransform>(rect => rect.SizeDelta = TileSize);
        var border = root.AddComponent<UiImage>(image => image.Color = UnlockedBorder);
        var face = MenuWidgets.Image(root.Transform, "Face", MenuStyle.Button, rect =>
        {
            rect.Stretch();
            rect.SizeDelta = new Vector2(-8f, -8f);
        }, catchesPointer: true);
        var index = MenuWidgets.Label(face.Transform, "Index", string.Empty, MenuStyle.BodySize, MenuStyle.Text, TextAlignment.MiddleCenter,
            rect => rect.Place(new Vector2(0.5f, 1f), new Vector2(0f, -18f), new Vector2(190f, 44f)));
        var kind = MenuWidgets.Label(face.Transform, "Kind", string.Empty, MenuStyle.SmallSize - 4f, MenuStyle.TextDim, TextAlignment.MiddleCenter,
            rect => rect.Place(new Vector2(0.5f, 0f), new Vector2(0f, 22f), new Vector2(190f, 60f)));
        kind.Overflow = TextOverflow.Truncate;
        // Added after the labels and stretched over the face, so the translucent backdrop dims the
        // text as well as the button.
        var locked = MenuWidgets.Image(face.Transform, "Locked", MenuStyle.Backdrop with { A = 0.6f }, rect => rect.Stretch());
        // The button sits on the face, which catches the pointer, and not on the root with the
        // border.
        var button = face.Entity.AddComponent<UiButton>();
        return root.AddComponent<SelectMissionEntry>(entry =>
        {
            entry.windowBorder = border;
            entry.missionIndexLabel = index;
            entry.missionTypeLabel = kind;
            entry.button = button;
            // These three fields hold border colours, not pictures, whatever their names suggest.
            entry.lockedImage = LockedBorder;
            entry.unlockedImage = UnlockedBorder;
            entry.currentImage = CurrentBorder;
            entry.lockedMark = locked.Entity;
        });
    }

    /// <summary>
    /// Has a frame of its own, apart from the grid's, and so its own footer slots and first focus.
    /// The description ends 120 + 160 = 280 units down and the reward starts at 290, so a taller
    /// description means moving the reward too.
    /// </summary>
    private static SelectMissionDetails Details()
    {
        var frame = DialogFrame.Create("SelectMissionDetails", new Vector2(1000f, 520f));
        frame.Title("SelectMissionDetails/Title");
        var description = MenuWidgets.Label(frame.PanelTransform, "Description", string.Empty, MenuStyle.BodySize, MenuStyle.Text, TextAlignment.UpperLeft,
            rect => rect.Place(new Vector2(0.5f, 1f), new Vector2(0f, -120f), new Vector2(900f, 160f)));
        var reward = MenuWidgets.Label(frame.PanelTransform, "Reward", string.Empty, MenuStyle.BodySize, MenuStyle.Highlight, TextAlignment.UpperLeft,
            rect => rect.Place(new Vector2(0.5f, 1f), new Vector2(0f, -290f), new Vector2(900f, 50f)));
        var start = frame.FooterButton("StartButton", "SelectMissionDetails/StartButtonLabel", 0);
        var back = frame.FooterButton("BackButton", "Common/BackButtonLabel", 1);
        frame.FocusFirst(start);
        return frame.Root.AddComponent<SelectMissionDetails>(details =>
        {
            details.descriptionLabel = description;
            details.rewardLabel = reward;
            details.startButton = start;
            details.backButton = back;
        });
    }
}
