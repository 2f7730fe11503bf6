/*
 * Fills two labels when the panel starts, the player's credits and the daily missions left, then
 * rewrites the credits on each currency event until Teardown unsubscribes.
 */
using System.Globalization;
using Engine;
using Engine.Ui;

namespace Vantrel;

/// <summary>The player's credits and the daily boosts left, as plain whole numbers; the credits follow every change.</summary>
public class ProgressionPanel : Component
{
    public UiText creditsValueLabel = null!;
    public UiText dailyBoosterValueLabel = null!;

    /// <summary>
    /// Holds the bus that Start subscribed to, so Teardown unsubscribes from that same one; it
    /// stays null when Start finds no player service.
    /// </summary>
    [NotCloned] private GameEventBus? subscribedBus;

    public override void Start()
    {
        if (Context.PlayerService is not { } players)
        {
            return;
        }
        subscribedBus = Context.GameEventBus;
        subscribedBus.PlayerCurrencyUpdatedEvent.Subscribe(CurrencyUpdated);
        // Must precede the read of DailyMissionsLeft below, because that label is written only
        // here and would keep a count from before the update.
        players.UpdateDailyBooster(DateTime.Now);
        ShowCredits();
        dailyBoosterValueLabel.Text = players.Session().Progression().Booster.DailyMissionsLeft.ToString(CultureInfo.InvariantCulture);
    }

    public override void Teardown() => subscribedBus?.PlayerCurrencyUpdatedEvent.Unsubscribe(CurrencyUpdated);

    private void CurrencyUpdated(PlayerCurrencyUpdatedEventData data) => ShowCredits();

    private void ShowCredits() =>
        creditsValueLabel.Text = Context.PlayerService.Session().Progression().Currency.GetCurrentCredits().ToString(CultureInfo.InvariantCulture);
}
