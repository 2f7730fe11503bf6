namespace Vantrel;

/// <summary>The application-level bus: notifications to the player, changes of currency and ship, and newly loaded leaderboard rows, heard by screens of any scene.</summary>
public sealed class GameEventBus
{
    public GameEvent<INotification> NotificationEvent { get; } = new();

    public GameEvent<PlayerCurrencyUpdatedEventData> PlayerCurrencyUpdatedEvent { get; } = new();

    public GameEvent<PlayerShipUpdatedEventData> PlayerShipUpdatedEvent { get; } = new();

    public GameEvent<LeaderboardScoresUpdatedEventData> LeaderboardScoresUpdatedEvent { get; } = new();
}
