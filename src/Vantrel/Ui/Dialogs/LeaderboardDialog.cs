using BaseLogic.Util;
using Engine;
using Engine.Rendering;
using Engine.Ui;
using Vantrel.Ui;

namespace Vantrel;

/// <summary>
/// The leaderboard rows around the player, four cells a row (rank, pilot, date, score), the player's row in its
/// own colour and scrolled into view. Names come from other players, so the cells never read colour tags.
/// </summary>
public sealed class LeaderboardDialog : AbstractDialog
{
    public const int CELLS_PER_ROW = 4;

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
