/*
 * Follows one launcher and its latest barrier through three states and draws the matching timer.
 * PlayerSpawned picks the ship's first spawn weapon and SetSpawnWeapon listens to it. WeaponFired
 * starts the Active state, the barrier's reverse scaling starts Recharging, and Update returns to
 * Ready once the cooldown is over. Update only moves the slider; the methods that change the state
 * show and hide the widgets.
 */
using BaseLogic.Component;
using Engine;
using Engine.Ui;

namespace Vantrel;

/// <summary>
/// The barrier's timer under the ship bars: hidden while the launcher is ready; while a barrier stands the slider
/// drains over its life; while it shrinks and the launcher cools down the slider fills again under "recharging".
/// Refused launches show why (cooling down, not enough energy) as a short warning.
/// </summary>
public class BarrierTimerBar : AbstractComponent
{
    public const string KEY_NOT_ENOUGH_ENERGY = "InGame/ShipStatePanel/NotEnoughEnergyLabel";
    public const string KEY_IN_COOLDOWN = "InGame/ShipStatePanel/InCooldownLabel";
    public const string KEY_BARRIER_RECHARGING = "BarrierTimeBar/RechargingLabel";
    public const float WARNING_DURATION = 1f;

    public enum UpdateState
    {
        Ready = 0,
        Active = 1,
        Recharging = 2,
    }

    public UiText progressBarLabel = null!;

    public UiSlider progressBar = null!;

    /// <summary>
    /// Kept through Recharging as well, because Update needs the barrier's duration to work out the
    /// refill; EnterReady drops it.
    /// </summary>
    [NotCloned] public Lifespan? barrierLifespan;

    [NotCloned] public ScaleWithLifespan? barrierScaleWithLifespan;

    [NotCloned] public UpdateState updateState;

    [field: NotCloned]
    public SpawnWeapon? SpawnWeapon { get; private set; }

    // A tap on the barrier while it recharges warns again each time; the same words need no new record.
    [NotCloned] private HudNotification? lastWarning;

    protected override void Initialize() => SystemEventBus.PlayerSpawnedEvent.Subscribe(PlayerSpawned);

    public override void Start() => EnterReady();

    public override void Teardown()
    {
        SystemEventBus.PlayerSpawnedEvent.Unsubscribe(PlayerSpawned);
        // Detaches from the weapon too, so that it holds no handlers of a bar that is torn down.
        Unwatch();
    }

    public void SetSpawnWeapon(SpawnWeapon? weapon)
    {
        // Must run before the new weapon is stored, because Unwatch detaches from whatever
        // SpawnWeapon holds.
        Unwatch();
        SpawnWeapon = weapon;
        if (weapon is not null)
        {
            weapon.OnFailed += WeaponFailed;
            weapon.OnFired += WeaponFired;
        }
        EnterReady();
    }

    public override void Update()
    {
        switch (updateState)
        {
            // A destroyed barrier is no longer read, and the slider keeps its last value until the
            // state changes.
            case UpdateState.Active when barrierLifespan is { IsDestroyed: false } lifespan && barrierScaleWithLifespan is { } scaler:
                // The shrinking time is taken off both values, so the bar is empty when shrinking
                // is due. With a duration of 4 and a scaleDuration of 1, 2.5 left gives 1.5 / 3 =
                // 0.5, and 1 left gives 0.
                progressBar.SetValueWithoutNotify(Share(lifespan.TimeLeft() - scaler.scaleDuration, lifespan.duration - scaler.scaleDuration));
                break;
            case UpdateState.Recharging when SpawnWeapon is { } weapon:
                var cooldown = weapon.cooldown.Value;
                var remaining = weapon.LastActivationTime + cooldown - World.Clock.GameTime;
                // The refill spans the cooldown that remains after the barrier's life. Fired at 0
                // with a cooldown of 10 and a duration of 4, it shows 0 up to time 4, 0.5 at time
                // 7 and 1 at time 10. If the cooldown is no longer than the duration, the span
                // counts as run out and the bar shows full.
                progressBar.SetValueWithoutNotify(1f - Share(remaining, cooldown - (barrierLifespan?.duration ?? 0f)));
                if (remaining <= 0f)
                {
                    EnterReady();
                }
                break;
        }
    }

    // A part of a span that may be empty: an empty span counts as run out.
    private static float Share(float part, float span) => span > 0f ? Math.Clamp(part / span, 0f, 1f) : 0f;

    /// <summary>
    /// A missing player, ship or weapon ends up as null, which leaves the bar hidden and watching
    /// nothing.
    /// </summary>
    private void PlayerSpawned(PlayerSpawnedEventData data) =>
        SetSpawnWeapon(data.playerComponent?.GetComponent<Ship>()?.spawnWeapons.FirstOrDefault());

    private void WeaponFired(WeaponFiredEvent fired)
    {
        var barrier = SpawnWeapon?.Barrier;
        // Without both a lifespan and a scaler there is nothing to time, so the bar stays in its
        // present state.
        if (barrier?.Lifespan is not { } lifespan || barrier.scaleWithLifespan is not { } scaler)
        {
            return;
        }
        // Lets go of the previous barrier, whose shrinking would otherwise switch the bar to
        // Recharging while the new barrier stands.
        if (barrierScaleWithLifespan is not null)
        {
            barrierScaleWithLifespan.OnReverseScaling -= ReverseScaling;
        }
        barrierLifespan = lifespan;
        barrierScaleWithLifespan = scaler;
        scaler.OnReverseScaling += ReverseScaling;
        updateState = UpdateState.Active;
        progressBarLabel.Entity.SetActive(false);
        progressBar.Entity.SetActive(true);
    }

    private void ReverseScaling(ReverseScalingWithLifespanEvent _)
    {
        updateState = UpdateState.Recharging;
        progressBarLabel.Text = LocalizationUtils.LocalizeOrKey(KEY_BARRIER_RECHARGING).ToUpper(LocalizationUtils.CurrentCulture);
        progressBarLabel.Entity.SetActive(true);
        progressBar.Entity.SetActive(true);
    }

    private void WeaponFailed(WeaponFailedEvent failed)
    {
        var key = failed.Reason switch
        {
            WeaponFailedEvent.FailedReason.InCooldown => KEY_IN_COOLDOWN,
            WeaponFailedEvent.FailedReason.NoEnergy => KEY_NOT_ENOUGH_ENERGY,
            _ => null,
        };
        // Other reasons for a failed launch show no warning.
        if (key is null)
        {
            return;
        }
        var text = LocalizationUtils.LocalizeOrKey(key);
        // Compared by the translated text, so a different reason or a changed language makes a new
        // record.
        if (lastWarning?.Text != text)
        {
            lastWarning = new HudNotification(text, WARNING_DURATION, NotificationSeverity.Warning);
        }
        Context.DialogLoader?.GetNotificationUiController()?.ShowNotification(lastWarning);
    }

    private void EnterReady()
    {
        updateState = UpdateState.Ready;
        if (barrierScaleWithLifespan is not null)
        {
            // Detach before the field is cleared below, as the reference is needed for it.
            barrierScaleWithLifespan.OnReverseScaling -= ReverseScaling;
        }
        barrierLifespan = null;
        barrierScaleWithLifespan = null;
        progressBarLabel.Entity.SetActive(false);
        progressBar.Entity.SetActive(false);
    }

    private void Unwatch()
    {
        if (SpawnWeapon is not null)
        {
            SpawnWeapon.OnFailed -= WeaponFailed;
            SpawnWeapon.OnFired -= WeaponFired;
        }
    }
}
