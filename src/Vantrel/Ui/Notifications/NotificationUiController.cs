using BaseLogic.Component;
using Engine;
using Engine.Ui;

namespace Vantrel;

/// <summary>
/// Shows the notifications of the current scene: at most one per record class at a time. A new record replaces
/// the visible one of its class at once (no exit animation) and restarts the hide timer, which runs on game
/// time; records of different classes stand side by side. It also turns the player's death, the tutorial's
/// hints, credits picked up and the main gun's want of energy into notifications of its own.
/// </summary>
public sealed class NotificationUiController : Component
{
    public const string KEY_DESTROYED = "InGame/ShipStatePanel/DestroyedLabel";
    public const string KEY_NOT_ENOUGH_ENERGY = "InGame/ShipStatePanel/NotEnoughEnergyLabel";
    public const string KEY_CREDITS_PICKED_UP = "InGame/ShipStatePanel/CreditsPickedUpLabel";

    private const float DestroyedDuration = 2.5f;
    private const float CreditsDuration = 2.5f;
    private const float NoEnergyDuration = 1f;

    [NotCloned] public Dictionary<Type, ActiveNotification> activeNotifications = new();

    [NotCloned] public Canvas? canvas;

    [NotCloned] private GameEventBus? gameEventBus;

    [NotCloned] private SystemEventBus? systemEventBus;

    [NotCloned] private Weapon? watchedGun;

    [NotCloned] private Health? watchedHealth;

    public override void Create()
    {
        canvas = GetComponentInParent<Canvas>();
        gameEventBus = Context.GameEventBus;
        systemEventBus = Context.SystemEventBus;
        gameEventBus?.NotificationEvent.Subscribe(ShowNotification);
        systemEventBus?.PlayerSpawnedEvent.Subscribe(PlayerSpawned);
        systemEventBus?.PlayerDeadEvent.Subscribe(PlayerDead);
        systemEventBus?.PlayerNotificationEvent.Subscribe(PlayerNotification);
        systemEventBus?.LootDropPickedUpEvent.Subscribe(LootPickedUp);
    }

    public override void Teardown()
    {
        gameEventBus?.NotificationEvent.Unsubscribe(ShowNotification);
        systemEventBus?.PlayerSpawnedEvent.Unsubscribe(PlayerSpawned);
        systemEventBus?.PlayerDeadEvent.Unsubscribe(PlayerDead);
        systemEventBus?.PlayerNotificationEvent.Unsubscribe(PlayerNotification);
        systemEventBus?.LootDropPickedUpEvent.Unsubscribe(LootPickedUp);
        StopWatchingGun(null);
    }

    /// <summary>Shows a record now, replacing the visible record of the same class.</summary>
    public void ShowNotification(INotification notification)
    {
        ArgumentNullException.ThrowIfNull(notification);
        if (canvas is null)
        {
            return;
        }
        var type = notification.GetType();
        if (activeNotifications.TryGetValue(type, out var entry))
        {
            entry.hideTimer?.Kill();
            if (entry.widget is { IsDestroyed: false } previous)
            {
                previous.Entity.SetActive(false);
                previous.Entity.Destroy();
            }
        }
        else
        {
            entry = new ActiveNotification();
            activeNotifications.Add(type, entry);
        }
        entry.notification = notification;
        // From the pool: a player tapping the barrier while it recharges gets a new warning on every tap.
        var template = GetWidgetType(notification);
        entry.widget = World.Pools.Spawn(template.Entity, canvas.Transform).GetComponent<NotificationWidget>()!;
        entry.hideTimer = Delay(notification.Duration, entry.hideWhenDue ??= HideWhenDue(entry));
        entry.widget.Show(notification);
    }

    private Action HideWhenDue(ActiveNotification shown) => () =>
    {
        if (shown.widget is { IsDestroyed: false })
        {
            HideNotification(shown);
        }
    };

    /// <summary>Hides a shown notification now.</summary>
    public void HideNotification(ActiveNotification activeNotification)
    {
        ArgumentNullException.ThrowIfNull(activeNotification);
        activeNotification.widget?.Hide();
        if (activeNotification.notification is { } notification)
        {
            activeNotifications.Remove(notification.GetType());
        }
    }

    /// <summary>Hides the notification of the given record class, if one is shown.</summary>
    public void HideLast(Type type)
    {
        if (activeNotifications.TryGetValue(type, out var entry))
        {
            entry.hideTimer?.Kill();
            HideNotification(entry);
        }
    }

    /// <summary>The widget template for a record, by its exact class.</summary>
    public NotificationWidget GetWidgetType(INotification notification)
    {
        var templates = Context.UiPrefabRepository;
        return notification switch
        {
            HudNotification => templates.hudNotificationWidget,
            HelpNotification { NotificationType: PlayerNotificationEventData.PlayerNotificationType.LeftArrow } => templates.leftArrowHelpNotificationWidget,
            HelpNotification { NotificationType: PlayerNotificationEventData.PlayerNotificationType.RightArrow } => templates.rightArrowHelpNotificationWidget,
            HelpNotification => templates.helpNotificationWidget,
            _ => templates.textNotificationWidget,
        };
    }

    // The player's main gun is the first weapon of the first primary turret; only its want of energy is told.
    private void PlayerSpawned(PlayerSpawnedEventData data)
    {
        StopWatchingGun(null);
        if (data.playerComponent is not Component player || player.GetComponent<Ship>() is not { } ship
            || ship.primaryTurrets is not [{ projectileWeapons: [var gun, ..] }, ..])
        {
            return;
        }
        watchedGun = gun;
        gun.OnFailed += GunFailed;
        watchedHealth = ship.health;
        if (watchedHealth is not null)
        {
            watchedHealth.OnDestroyed += StopWatchingGun;
        }
    }

    private void StopWatchingGun(HealthDestroyedEvent? destroyed)
    {
        if (watchedGun is not null)
        {
            watchedGun.OnFailed -= GunFailed;
        }
        if (watchedHealth is not null)
        {
            watchedHealth.OnDestroyed -= StopWatchingGun;
        }
        watchedGun = null;
        watchedHealth = null;
    }

    private void GunFailed(WeaponFailedEvent failed)
    {
        if (failed.Reason == WeaponFailedEvent.FailedReason.NoEnergy)
        {
            ShowNotification(new HudNotification(LocalizationUtils.LocalizeOrKey(KEY_NOT_ENOUGH_ENERGY), NoEnergyDuration, NotificationSeverity.Warning));
        }
    }

    private void LootPickedUp(LootDropPickedUpEventData data)
    {
        if (data.rewardComponent is RewardComponent { credits: > 0 } reward)
        {
            ShowNotification(new HudNotification(LocalizationUtils.LocalizeOrKey(KEY_CREDITS_PICKED_UP, reward.credits), CreditsDuration, NotificationSeverity.Information));
        }
    }

    private void PlayerDead(PlayerDeadEventData data) =>
        ShowNotification(new HudNotification(LocalizationUtils.LocalizeOrKey(KEY_DESTROYED), DestroyedDuration, NotificationSeverity.Warning));

    private void PlayerNotification(PlayerNotificationEventData data) =>
        ShowNotification(new HelpNotification(LocalizationUtils.LocalizeOrKey(data.message), data.duration, data.screenPosition, data.notificationType));

    /// <summary>A notification on screen: its record, its widget and the timer that will hide it.</summary>
    public sealed class ActiveNotification
    {
        public INotification? notification;
        public NotificationWidget? widget;
        public RoutineHandle? hideTimer;

        // Made once per entry: a notification shown again before it hid restarts its timer with the same call.
        internal Action? hideWhenDue;
    }
}
