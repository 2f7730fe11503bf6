using BaseLogic.Util;
using Engine;
using Engine.Rendering;
using Engine.Ui;
using Engine.Ui.Localization;
using Vantrel.Ui;

namespace Vantrel;

/// <summary>
/// The leaderboard rows around the player, or the best rows of the whole board, four cells a row (rank, pilot,
/// date, score), the player's row in its own colour and scrolled into view. Names come from other players, so the
/// cells never read colour tags.
/// </summary>
public sealed class LeaderboardDialog : AbstractDialog
{
    public const int CELLS_PER_ROW = 4;

    /// <summary>The caption of the button that shows the whole board, and of the same button while it shows it.</summary>
    public const string KEY_ALL_SCORES = "LeaderboardDialog/SettingsButtonLabel";
    public const string KEY_AROUND_ME = "LeaderboardDialog/AroundMeButtonLabel";

    public UiButton settingsButton = null!;
    public UiButton refreshButton = null!;
    public UiButton playButton = null!;
    public UiButton backButton = null!;
    public Transform contentPanel = null!;
    public Entity messagePanel = null!;
    public UiScrollView scrollView = null!;
    public LeaderboardEntry leaderboardEntry = null!;
    public Color entryColor = Color.White;
    public Color playerEntryColor = Color.FromHex("#FFD166");

    public event Action? onSettingsSelected;
    public event Action? onRefreshSelected;
    public event Action? onPlaySelected;
    public event Action? onBackSelected;
    [NotCloned] public string? playerName;

    /// <summary>Whether the rows are the best of the whole board rather than those around the player.</summary>
    [NotCloned] public bool showingTopScores;

    public override void Initialize()
    {
        settingsButton.OnClick += () => onSettingsSelected?.Invoke();
        refreshButton.OnClick += () => onRefreshSelected?.Invoke();
        playButton.OnClick += Play;
        backButton.OnClick += Back;
    }

    public void Show(List<RankedScore> scores, bool showPlayButton, string? playerName)
    {
        this.playerName = playerName;
        SlideIn(null);
        playButton.Entity.SetActive(showPlayButton);
        ShowScoresAroundMe(scores);
    }

    /// <summary>Shows the rows around the player; the board button offers the whole board again.</summary>
    public void ShowScoresAroundMe(List<RankedScore> scores)
    {
        showingTopScores = false;
        SetBoardButtonKey(KEY_ALL_SCORES);
        UpdateScores(scores);
    }

    /// <summary>Shows the best rows of the whole board; the board button offers the rows around the player.</summary>
    public void ShowTopScores(List<RankedScore> scores)
    {
        showingTopScores = true;
        SetBoardButtonKey(KEY_AROUND_ME);
        UpdateScores(scores);
    }

    public void Hide() => SlideOut(null);

    /// <summary>Fills the grid with the rows; with none the message shows over whatever the grid held.</summary>
    public void UpdateScores(List<RankedScore> scores)
    {
        ArgumentNullException.ThrowIfNull(scores);
        if (scores.Count == 0)
        {
            messagePanel.SetActive(true);
            return;
        }
        messagePanel.SetActive(false);
        // Out of the layout at once; the entities themselves go at the end of the frame.
        for (var i = 0; i < contentPanel.ChildCount; i++)
        {
            contentPanel.GetChild(i).Entity.SetActive(false);
        }
        contentPanel.ClearChildren(0);
        var playerPosition = 0;
        for (var i = 0; i < scores.Count; i++)
        {
            var row = scores[i];
            var isPlayer = string.Equals(row.PlayerName, playerName, StringComparison.Ordinal);
            var color = isPlayer ? playerEntryColor : entryColor;
            AddCell(row.Rank.ToString(System.Globalization.CultureInfo.InvariantCulture), color);
            AddCell(row.PlayerName, color);
            AddCell(LocalizationUtils.FormatDate(GameUtils.ToDateTime(row.MissionDate)), color);
            AddCell(row.Points.ToString(System.Globalization.CultureInfo.InvariantCulture), color);
            if (isPlayer)
            {
                playerPosition = i;
            }
        }
        World.GetOrAddSystem<UiEventSystem>().ApplyLayout();
        scrollView.VerticalNormalizedPosition = 1f - Math.Min((float)playerPosition / scores.Count, 1f);
    }

    protected override void Close() => Back();

    public override void Teardown()
    {
        onSettingsSelected = null;
        onRefreshSelected = null;
        onPlaySelected = null;
        onBackSelected = null;
    }

    private void SetBoardButtonKey(string key) =>
        settingsButton.Entity.GetComponentInChildren<LocalizedText>(includeInactive: true)?.SetKey(key);

    private void AddCell(string text, Color color)
    {
        var cell = UiTemplates.Create(leaderboardEntry, contentPanel);
        cell.valueLabel.Text = text;
        cell.valueLabel.Color = color;
    }

    private void Play()
    {
        onPlaySelected?.Invoke();
        Hide();
    }

    private void Back()
    {
        onBackSelected?.Invoke();
        Hide();
    }
}
