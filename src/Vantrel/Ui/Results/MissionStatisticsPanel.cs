/*
 * Turns a finished mission's figures into label texts and hides the score and credit lines that
 * have nothing to show. MissionResultDialog calls SetValues with zero figures when it initializes
 * and with the real ones when it is shown; SetValues passes the optional parts on to SetScore and
 * SetReward. UpdateReward follows once the extra reward is applied, starting the pulses and
 * rewriting the credit lines. The running sequences are kept in fields so that Disable can end
 * them.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Ui;

namespace Vantrel;

/// <summary>
/// The statistics of a finished mission on both result dialogs: what was destroyed, the time survived, the score of a
/// leaderboard mission and the credits earned and looted, with "(x2)" once doubled. A doubling pulses the credit lines.
/// </summary>
public class MissionStatisticsPanel : Component
{
    public const float PULSE_DELAY = 0.5f;
    public const float PULSE_SCALE = 1.25f;
    public const float PULSE_HALF = 0.15f;

    public UiText asteroidsDestroyedValueLabel = null!;
    public UiText fightersDestroyedValueLabel = null!;
    public UiText capitalShipsDestroyedLabel = null!;
    public UiText timeSurvivedValueLabel = null!;
    public UiText scoreLabel = null!;
    public UiText scoreValueLabel = null!;
    public UiText creditsRewardLabel = null!;
    public UiText creditsRewardValueLabel = null!;
    public UiText lootedRewardLabel = null!;
    public UiText lootedRewardValueLabel = null!;

    [NotCloned] public TweenSequence? baseCreditsSequence;
    [NotCloned] public TweenSequence? lootedCreditsSequence;

    public void SetValues(PlayerMissionReward? reward, PlayerStatisticsUpdatedEventData statistics, GoalLeaderboardUpdatedEventData? score)
    {
        ArgumentNullException.ThrowIfNull(statistics);
        asteroidsDestroyedValueLabel.Text = Whole(statistics.asteroidsDestroyed);
        fightersDestroyedValueLabel.Text = Whole(statistics.fightersDestroyed);
        capitalShipsDestroyedLabel.Text = Whole(statistics.capitalShipsDestroyed);
        // One decimal in the current culture, so 83.46 reads "83.5" or "83,5"; the whole numbers
        // use the invariant culture.
        timeSurvivedValueLabel.Text = statistics.timePlayed.ToString("0.0", LocalizationUtils.CurrentCulture);
        SetScore(score);
        SetReward(reward);
    }

    public void SetScore(GoalLeaderboardUpdatedEventData? score)
    {
        scoreLabel.Entity.SetActive(score is not null);
        scoreValueLabel.Entity.SetActive(score is not null);
        if (score is not null)
        {
            scoreValueLabel.Text = Whole(score.currentScore);
        }
    }

    public void SetReward(PlayerMissionReward? reward)
    {
        // A null reward fails this pattern just as zero credits do, so the text below is written
        // only when a reward exists.
        var showBase = reward is { BaseCredits: > 0 };
        creditsRewardLabel.Entity.SetActive(showBase);
        creditsRewardValueLabel.Entity.SetActive(showBase);
        if (showBase)
        {
            creditsRewardValueLabel.Text = WithBooster(Whole(reward!.BaseCredits), reward.BoosterApplied);
        }
        var showLooted = reward is { LootedCredits: > 0 };
        lootedRewardLabel.Entity.SetActive(showLooted);
        lootedRewardValueLabel.Entity.SetActive(showLooted);
        if (showLooted)
        {
            // 30 looted credits read "+30", or "+30 (x2)" with a booster of 2.
            lootedRewardValueLabel.Text = WithBooster("+" + Whole(reward!.LootedCredits), reward.BoosterApplied);
        }
    }

    /// <summary>Shows the doubled reward, pulsing the base line and then, half a second later, the looted line.</summary>
    public void UpdateReward(PlayerMissionReward reward)
    {
        ArgumentNullException.ThrowIfNull(reward);
        // With both lines on show the base pulse starts after 0.5 s and the looted one after 1 s;
        // without base credits the looted line takes the first slot at 0.5 s.
        var delay = PULSE_DELAY;
        if (reward.BaseCredits > 0)
        {
            baseCreditsSequence = Pulse(creditsRewardValueLabel.Transform, PULSE_DELAY);
            delay = 2f * PULSE_DELAY;
        }
        if (reward.LootedCredits > 0)
        {
            lootedCreditsSequence = Pulse(lootedRewardValueLabel.Transform, delay);
        }
        // Runs at once, so the new amounts are already on the labels while the pulses still wait
        // out their delay.
        SetReward(reward);
    }

    public override void Disable()
    {
        baseCreditsSequence?.Kill();
        lootedCreditsSequence?.Kill();
    }

    /// <summary>
    /// Waits, grows to 1.25 in 0.15 s and returns to scale one in another 0.15 s, so a pulse ends
    /// 0.3 s after its delay.
    /// </summary>
    private TweenSequence Pulse(Transform target, float delay) =>
        World.GetOrAddSystem<TweenSystem>().Sequence(target, realtime: true)
            .AppendInterval(delay)
            .AppendScale(new Vector3(PULSE_SCALE), PULSE_HALF)
            .AppendScale(Vector3.One, PULSE_HALF);

    /// <summary>
    /// A booster of 1 means nothing was multiplied and leaves the value bare; 120 with a booster of
    /// 2 becomes "120 (x2)".
    /// </summary>
    private static string WithBooster(string value, int booster) =>
        booster > 1 ? string.Format(CultureInfo.InvariantCulture, "{0} (x{1})", value, booster) : value;

    private static string Whole(int value) => value.ToString(CultureInfo.InvariantCulture);
}
