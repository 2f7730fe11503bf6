/*
 * Show arms the button and fills the labels; the first press disarms it and raises
 * OnExtraRewardApplied, on which MissionResultDialog hides the panel and applies the booster to
 * the reward.
 */
using Engine;
using Engine.Ui;

namespace Vantrel;

/// <summary>The offer to double a mission's credits with one of the day's extra rewards; one use per showing.</summary>
public class ExtraRewardPanel : Component
{
    public const string KEY_DOUBLE_REWARD_DESCRIPTION = "ExtraRewardPanel/DoubleRewardDescription";
    public const string KEY_USES_LEFT_DESCRIPTION = "ExtraRewardPanel/UsesLeftDescription";

    public UiText descriptionLabel = null!;
    public UiText usesLeftLabel = null!;
    public UiButton useButton = null!;

    public event Action? OnExtraRewardApplied;

    public override void Create() => useButton.OnClick += Use;

    public override void Teardown() => OnExtraRewardApplied = null;

    public void Show()
    {
        // Use leaves the button disabled, so each showing has to enable it again.
        useButton.Interactable = true;
        useButton.Entity.SetActive(true);
        descriptionLabel.Text = LocalizationUtils.LocalizeOrKey(KEY_DOUBLE_REWARD_DESCRIPTION);
        usesLeftLabel.Text = LocalizationUtils.LocalizeOrKey(KEY_USES_LEFT_DESCRIPTION, Context.PlayerService.Session().Progression().Booster.ExtraRewardsLeft);
    }

    private void Use()
    {
        if (!useButton.Interactable)
        {
            return;
        }
        // Disabled before the event is raised, so a further press, even one arriving while the
        // listeners run, returns at the check above.
        useButton.Interactable = false;
        OnExtraRewardApplied?.Invoke();
    }
}
