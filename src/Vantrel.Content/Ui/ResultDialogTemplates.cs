/*
 * Builds the dialogs' widget trees in code and wires them to the components that run them. Each
 * public method takes the same path: create a frame, add the title, let Body add the inner panels,
 * add the footer buttons, choose the first focus, and attach the dialog component to the frame's
 * root. The component comes last because its callback only stores references to widgets that must
 * already exist. No widget is kept here between calls, so a second call builds a second tree.
 */
using System.Numerics;
using Engine;
using Engine.Ui;

namespace Vantrel.Content;

/// <summary>
/// The two result dialogs of a mission, one layout: a title, the statistics lines on the left, the doubling offer on
/// the right, and the buttons along the bottom.
/// </summary>
public static class ResultDialogTemplates
{
    private static readonly Vector2 PanelSize = new(1240f, 780f);
    /// <summary>
    /// Distance between the tops of neighbouring statistics lines. A line is 50 units high, so 58
    /// leaves a gap of 8; row 6 starts 6 * 58 = 348 units down and ends at 398, inside the 500-unit
    /// column.
    /// </summary>
    private const float LineStep = 58f;

    public static MissionCompletedDialog CreateMissionCompleted()
    {
        var frame = DialogFrame.Create("MissionCompletedDialog", PanelSize);
        frame.Title("MissionCompletedDialog/Title");
        var (statistics, extraReward) = Body(frame);
        var continueButton = frame.FooterButton("ContinueButton", "MissionCompletedDialog/ContinueButtonLabel", 0);
        frame.FocusFirst(continueButton);
        return frame.Root.AddComponent<MissionCompletedDialog>(dialog =>
        {
            dialog.missionStatisticsPanel = statistics;
            dialog.extraRewardPanel = extraReward;
            dialog.continueButton = continueButton;
        });
    }

    /// <summary>
    /// Differs from the completed dialog in its footer: restart and quit take slots 0 and 1, and
    /// the first focus goes to restart, so a confirm press without moving the focus does not quit.
    /// </summary>
    public static PlayerDeadDialog CreatePlayerDead()
    {
        var frame = DialogFrame.Create("PlayerDeadDialog", PanelSize);
        frame.Title("PlayerDeadDialog/Title");
        var (statistics, extraReward) = Body(frame);
        var restart = frame.FooterButton("RestartButton", "PlayerDeadDialog/RestartButtonLabel", 0);
        var quit = frame.FooterButton("QuitButton", "PlayerDeadDialog/QuitButtonLabel", 1);
        frame.FocusFirst(restart);
        return frame.Root.AddComponent<PlayerDeadDialog>(dialog =>
        {
            dialog.missionStatisticsPanel = statistics;
            dialog.extraRewardPanel = extraReward;
            dialog.restartButton = restart;
            dialog.quitButton = quit;
        });
    }

    /// <summary>
    /// Keeps the statistics and the offer at the same places in both dialogs. It attaches the panel
    /// components but does not link them to a dialog, so the caller has to store both returned
    /// panels in its own component.
    /// </summary>
    private static (MissionStatisticsPanel Statistics, ExtraRewardPanel ExtraReward) Body(DialogFrame frame)
    {
        var column = MenuWidgets.Element(frame.PanelTransform, "MissionStatisticsPanel",
            rect => rect.Place(new Vector2(0f, 1f), new Vector2(50f, -120f), new Vector2(640f, 500f)));
        UiText Caption(string name, string key, int row) =>
            MenuWidgets.LocalizedLabel(column.Transform, name, key, MenuStyle.BodySize, MenuStyle.TextDim, TextAlignment.MiddleLeft,
                rect => rect.Place(new Vector2(0f, 1f), new Vector2(0f, -row * LineStep), new Vector2(440f, 50f)));
        UiText Value(string name, int row, Engine.Rendering.Color color) =>
            MenuWidgets.Label(column.Transform, name, "0", MenuStyle.BodySize, color, TextAlignment.MiddleRight,
                rect => rect.Place(Vector2.One, new Vector2(0f, -row * LineStep), new Vector2(220f, 50f)));

        // A caption and its value meet on one line only because they are given the same row
        // number. The captions of rows 0 to 3 are not kept, as the panel takes just their values;
        // from row 4 on the caption is handed over as well.
        Caption("AsteroidsCaption", "MissionStatisticsPanel/AsteroidsDestroyedLabel", 0);
        var asteroids = Value("AsteroidsValue", 0, MenuStyle.Text);
        Caption("FightersCaption", "MissionStatisticsPanel/FightersDestroyedLabel", 1);
        var fighters = Value("FightersValue", 1, MenuStyle.Text);
        Caption("CapitalShipsCaption", "MissionStatisticsPanel/CapitalShipsDestroyedLabel", 2);
        var capitals = Value("CapitalShipsValue", 2, MenuStyle.Text);
        Caption("TimeCaption", "MissionStatisticsPanel/TimeSurvivedLabel", 3);
        var time = Value("TimeValue", 3, MenuStyle.Text);
        var scoreCaption = Caption("ScoreCaption", "MissionStatisticsPanel/ScoreLabel", 4);
        var score = Value("ScoreValue", 4, MenuStyle.Highlight);
        var creditsCaption = Caption("CreditsCaption", "MissionStatisticsPanel/CreditsRewardLabel", 5);
        var credits = Value("CreditsValue", 5, MenuStyle.Highlight);
        var lootedCaption = Caption("LootedCaption", "MissionStatisticsPanel/LootedRewardLabel", 6);
        var looted = Value("LootedValue", 6, MenuStyle.Highlight);
        var statistics = column.Entity.AddComponent<MissionStatisticsPanel>(panel =>
        {
            panel.asteroidsDestroyedValueLabel = asteroids;
            panel.fightersDestroyedValueLabel = fighters;
            // This field takes the value label, like the ones around it, although its name lacks
            // the word Value.
            panel.capitalShipsDestroyedLabel = capitals;
            panel.timeSurvivedValueLabel = time;
            panel.scoreLabel = scoreCaption;
            panel.scoreValueLabel = score;
            panel.creditsRewardLabel = creditsCaption;
            panel.creditsRewardValueLabel = credits;
            panel.lootedRewardLabel = lootedCaption;
            panel.lootedRewardValueLabel = looted;
        });

        // Its width of 440 less a margin of 24 on both sides gives the 392 used for the texts and
        // the button inside.
        var offer = MenuWidgets.Panel(frame.PanelTransform, "ExtraRewardPanel", rect => rect.Place(Vector2.One, new Vector2(-50f, -120f), new Vector2(440f, 330f)));
        var description = MenuWidgets.Label(offer.Transform, "Description", string.Empty, MenuStyle.BodySize, MenuStyle.Text, TextAlignment.UpperLeft,
            rect => rect.Place(new Vector2(0f, 1f), new Vector2(24f, -24f), new Vector2(392f, 120f)));
        var usesLeft = MenuWidgets.Label(offer.Transform, "UsesLeft", string.Empty, MenuStyle.SmallSize, MenuStyle.TextDim, TextAlignment.UpperLeft,
            rect => rect.Place(new Vector2(0f, 1f), new Vector2(24f, -150f), new Vector2(392f, 40f)));
        var use = MenuWidgets.LocalizedButton(offer.Transform, "UseButton", "ExtraRewardPanel/UseButtonLabel",
            rect => rect.Place(new Vector2(0.5f, 0f), new Vector2(0f, 28f), new Vector2(392f, 72f)));
        var extraReward = offer.Entity.AddComponent<ExtraRewardPanel>(panel =>
        {
            panel.descriptionLabel = description;
            panel.usesLeftLabel = usesLeft;
            panel.useButton = use;
        });
        return (statistics, extraReward);
    }
}
