/*
 * Guides the player with timed messages and with arrows drawn on the canvas over units and loot.
 * Setting the configuration starts the Coach routine, which on each frame sends the messages that
 * are due and moves or removes the arrows. Between frames, event handlers add arrows through Mark
 * when something spawns or drops, and take them away through Unmark on death or pickup. Both sides
 * share arrowIndicatorComponents, so an arrow should be added and removed only through that pair.
 */
using System.Numerics;
using BaseLogic.Component;
using Engine;
using Engine.Rendering;
using Engine.Ui;

namespace Vantrel;

/// <summary>
/// The tutorial's coach: announces the scripted help messages when they are due (once each, in list order) and keeps
/// a labelled arrow over the first three asteroids, every fighter and every loot drop until the unit dies, the loot is
/// picked up or the thing is gone. Markers follow their entity on screen and hide while it is off screen.
/// </summary>
public class TutorialGoal : AbstractSystem<TutorialGoalSystemConfiguration>
{
    public const int ASTEROIDS_TO_SHOW_MARKER = 3;

    /// <summary>
    /// Each entry sits on the marked unit or loot, not on the arrow; it refers to the arrow through
    /// instancedArrowMarker.
    /// </summary>
    [NotCloned]
    public readonly List<ArrowIndicatorComponent> arrowIndicatorComponents = [];

    [NotCloned]
    private readonly List<TutorialGoalSystemConfiguration.TutorialMessage> messagesLeft = [];

    /// <summary>
    /// Health components that MarkedUnitDead is subscribed to, kept so that Teardown can
    /// unsubscribe from units still alive.
    /// </summary>
    [NotCloned]
    private readonly List<Health> markedUnits = [];

    [NotCloned]
    private Camera? mainCamera;

    [NotCloned]
    private Canvas? canvas;

    /// <summary>
    /// Remembers that a search found no canvas, so the scene is not searched again for every spawn;
    /// a canvas created later is therefore not picked up.
    /// </summary>
    [NotCloned]
    private bool noCanvas;

    [NotCloned]
    private int asteroidsSpawned;

    [NotCloned]
    private RoutineHandle updateRoutine;

    public override void Teardown()
    {
        SystemEventBus.UnitSpawnedEvent.Unsubscribe(UnitSpawned);
        SystemEventBus.LootDroppedEvent.Unsubscribe(LootDropped);
        SystemEventBus.LootDropPickedUpEvent.Unsubscribe(LootPickedUp);
        foreach (var health in markedUnits)
        {
            health.OnDead -= MarkedUnitDead;
        }
        markedUnits.Clear();
    }

    protected override void Initialize()
    {
        SystemEventBus.UnitSpawnedEvent.Subscribe(UnitSpawned);
        SystemEventBus.LootDroppedEvent.Subscribe(LootDropped);
        SystemEventBus.LootDropPickedUpEvent.Subscribe(LootPickedUp);
    }

    protected override void OnConfigurationSet()
    {
        updateRoutine.Kill();
        updateRoutine = StartRoutine(Coach(), RoutineBinding.Lifetime);
        // Markers appear mid-lesson, over the first ship or loot of a kind.
        if (Configuration.arrowMarker is { } marker)
        {
            World.PrepareInstantiate(marker.Entity);
        }
        ComponentCodePreparer.Prepare(typeof(ArrowIndicatorComponent));
    }

    private IEnumerator<Wait> Coach()
    {
        // Clears arrows left from an earlier configuration. It walks backwards because Unmark
        // removes the entry from this same list.
        for (var i = arrowIndicatorComponents.Count - 1; i >= 0; i--)
        {
            Unmark(arrowIndicatorComponents[i]);
        }
        messagesLeft.Clear();
        messagesLeft.AddRange(Configuration.messages);
        FindCanvas();
        // A new configuration gives its own first asteroids arrows again.
        asteroidsSpawned = 0;
        while (true)
        {
            UpdateMessages();
            UpdateMarkers();
            yield return Wait.NextFrame;
        }
    }

    private void FindCanvas()
    {
        if (canvas is not null || noCanvas)
        {
            return;
        }
        canvas = World.FindComponent<Canvas>();
        mainCamera = Camera.Main;
        noCanvas = canvas is null;
    }

    private void UpdateMessages()
    {
        // Read once, so that the loop and the removal below use the same moment; with a second
        // reading, a message falling due in between would be removed without being shown.
        var now = TimePassed();
        var announced = 0;
        foreach (var message in messagesLeft)
        {
            if (message.showTime > now)
            {
                continue;
            }
            announced++;
            SystemEventBus.PlayerNotificationEvent.Invoke(new PlayerNotificationEventData
            {
                playerComponent = GameHelper.Player,
                message = message.message,
                duration = message.duration,
                screenPosition = message.position,
                notificationType = message.notificationType,
            });
        }
        // Removal waits until the loop is over, because changing a list during foreach throws. At
        // 6.2 s, for example, a message due at 6 is sent and removed while one due at 11.5 stays.
        if (announced > 0)
        {
            messagesLeft.RemoveAll(message => message.showTime <= now);
        }
    }

    private void UpdateMarkers()
    {
        // Runs from the end so that an Unmark at index i does not shift the entries still to be
        // visited.
        for (var i = arrowIndicatorComponents.Count - 1; i >= 0; i--)
        {
            var indicator = arrowIndicatorComponents[i];
            // A unit can go without dying (its lifespan ran out): its marker goes with it.
            if (indicator.IsDestroyed || indicator.Entity.IsDestroyed)
            {
                Unmark(indicator);
            }
            else if (indicator.instancedArrowMarker is { IsDestroyed: false } marker)
            {
                Follow(marker, indicator.Entity);
            }
        }
    }

    private void UnitSpawned(UnitSpawnedEventData data)
    {
        if (data.spawnedUnit is not { } unit || unit.GetComponent<UnitComponent>() is not { } unitComponent)
        {
            return;
        }
        // The comparison uses the count before the increment: the first three asteroids see 0, 1
        // and 2 and pass, the fourth sees 3 and fails. The count also rises when Mark then fails
        // to place an arrow.
        var marked = unitComponent.unitType switch
        {
            UnitComponent.UnitType.Asteroid => asteroidsSpawned++ < ASTEROIDS_TO_SHOW_MARKER,
            UnitComponent.UnitType.Fighter => true,
            _ => false,
        };
        // The order matters: Mark has to succeed before the death is watched, so a unit without an
        // arrow gets no subscription.
        if (marked && Mark(unit, Configuration.destroyTargetMessage) && unit.GetComponent<Health>() is { } health)
        {
            health.OnDead += MarkedUnitDead;
            markedUnits.Add(health);
        }
    }

    private void LootDropped(LootDroppedEventData data)
    {
        if (data.lootDrop is { } loot)
        {
            Mark(loot, Configuration.pickUpLootMessage);
        }
    }

    private void LootPickedUp(LootDropPickedUpEventData data)
    {
        if ((data.rewardComponent as Component)?.GetComponent<ArrowIndicatorComponent>() is { } indicator)
        {
            Unmark(indicator);
        }
    }

    private void MarkedUnitDead(HealthDeadEvent deadEvent)
    {
        deadEvent.Source.OnDead -= MarkedUnitDead;
        markedUnits.Remove(deadEvent.Source);
        if (deadEvent.Source.GetComponent<ArrowIndicatorComponent>() is { } indicator)
        {
            Unmark(indicator);
        }
    }

    /// <summary>
    /// Returns false, leaving the entity untouched, when the canvas, camera or arrow template is
    /// missing; the timed messages do not depend on it.
    /// </summary>
    private bool Mark(Entity entity, string labelKey)
    {
        // Looked up here as well as in Coach, so a unit that arrives before the routine has run
        // can still be marked.
        FindCanvas();
        if (canvas is null || mainCamera is null || Configuration.arrowMarker is not { } template)
        {
            return false;
        }
        var marker = World.Instantiate(template.Entity, canvas.Transform).GetComponent<ArrowMarker>()!;
        marker.Show(labelKey);
        // Gives the arrow the same duration as a short-lived entity, so it also expires by itself;
        // UpdateMarkers then only has to drop the entry.
        if (entity.GetComponent<Lifespan>() is { } lifespan)
        {
            marker.Entity.AddComponent<Lifespan>(copy => copy.duration = lifespan.duration);
        }
        // Places the arrow at once; otherwise it would keep the template's position until the next
        // UpdateMarkers.
        Follow(marker.Entity, entity);
        var indicator = entity.AddComponent<ArrowIndicatorComponent>(component => component.instancedArrowMarker = marker.Entity);
        arrowIndicatorComponents.Add(indicator);
        return true;
    }

    /// <summary>
    /// Needs a camera. That holds because Mark checks for one before its call, and UpdateMarkers
    /// only sees indicators that Mark created.
    /// </summary>
    private void Follow(Entity marker, Entity entity)
    {
        var onScreen = UiLogic.IsOnScreen(mainCamera!, entity);
        // The active state is switched only when it changes, not on every frame.
        if (marker.ActiveSelf != onScreen)
        {
            marker.SetActive(onScreen);
        }
        if (onScreen && marker.GetComponent<RectTransform>() is { } rect)
        {
            var screen = UiLogic.GetScreenPosition(mainCamera!, entity, 0f);
            // Screen coordinates are divided by the canvas scale to get canvas units: at scale 2,
            // the point (960, 540) becomes (480, 270). With both anchors at zero, the position
            // does not depend on the anchors set in the template.
            var scale = canvas?.ScaleFactor ?? 1f;
            rect.AnchorMin = Vector2.Zero;
            rect.AnchorMax = Vector2.Zero;
            rect.AnchoredPosition = new Vector2(screen.X, screen.Y) / scale;
        }
    }

    /// <summary>
    /// Can run twice for one indicator, as when a unit dies and the frame sweep then finds it gone:
    /// the arrow reference is already null and removing an absent entry does nothing. The indicator
    /// component itself stays on its entity.
    /// </summary>
    private void Unmark(ArrowIndicatorComponent indicator)
    {
        if (indicator.instancedArrowMarker is { IsDestroyed: false } marker)
        {
            marker.Destroy();
        }
        indicator.instancedArrowMarker = null;
        arrowIndicatorComponents.Remove(indicator);
    }
}
