/*
 * Presents one mission at a time and reports the player's choice through events. Show stores the
 * mission that StartPressed later hands to onStartSelected. Back and Close only raise
 * onBackSelected, so the card slides out when a subscriber calls Hide.
 */
using Engine;
using Engine.Ui;

namespace Vantrel;

/// <summary>The card of one mission: what it asks, what it pays, and the launch button.</summary>
public class SelectMissionDetails : AbstractDialog
{
    public const string KEY_REWARD_LABEL = "SelectMissionDetails/RewardLabel";

    public UiText descriptionLabel = null!;
    public UiText rewardLabel = null!;
    public UiButton startButton = null!;
    public UiButton backButton = null!;

    [NotCloned] public Mission? mission;

    public event Action<Mission>? onStartSelected;

    public event Action? onBackSelected;

    public override void Initialize()
    {
        startButton.OnClick += StartPressed;
        backButton.OnClick += Back;
    }

    public override void Teardown()
    {
        onStartSelected = null;
        onBackSelected = null;
    }

    public void Show(Mission mission)
    {
        ArgumentNullException.ThrowIfNull(mission);
        SlideIn(null);
        Transform.SetAsLastSibling();
        this.mission = mission;
        descriptionLabel.Text = LocalizationUtils.LocalizeDescriptionOrKey(mission);
        // Credits are passed as ready-made invariant text, so the language's culture adds no digit
        // grouping: 12500 stays "12500".
        rewardLabel.Text = LocalizationUtils.LocalizeOrKey(KEY_REWARD_LABEL, mission.GetReward().Credits.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    public void Hide() => SlideOut(null);

    protected override void Close() => Back();

    private void StartPressed()
    {
        // The press is dropped before the first Show, when there is no mission, and while hiding
        // is set.
        if (mission is not null && !hiding)
        {
            onStartSelected?.Invoke(mission);
        }
    }

    private void Back()
    {
        if (!hiding)
        {
            onBackSelected?.Invoke();
        }
    }
}
