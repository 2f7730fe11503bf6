using System.Numerics;
using BaseLogic.Component;
using Engine;
using Engine.Rendering;

namespace Vantrel;

/// <summary>
/// Plays a mission through the real controls, as a player would: it clicks where its first turret's shot will meet the
/// nearest enemy, timing the click so the turn ends as the barrel is ready and never firing without the energy for it,
/// clicks loot when nothing is close, raises the barrier (its key) just before enemy shots arrive, and fires the repair
/// (its key) once a whole repair fits and the reactor when energy runs low. The goal comes first: marked targets and
/// bosses are shot, and resource crystals collected, before anything else. It reads only game state, so a seeded run repeats.
/// </summary>
public sealed partial class AutoplayBot : Component
{
    /// <summary>Enemy shots closer than this raise the barrier: far enough out that it has grown to full size when they arrive.</summary>
    public float barrierDistance = 2.5f;

    /// <summary>Enemies closer than this are shot before any loot is collected.</summary>
    public float threatDistance = 3.5f;

    /// <summary>Share of health or energy below which the support weapons fire.</summary>
    public float lowShare = 0.4f;

    private const int ProjectileScanFrames = 6;
    private const int KeyRepeatFrames = 3;

    // Share of a repair that must fit under the maximum before it is fired.
    private const float RepairFill = 0.9f;

    [NotCloned]
    private readonly List<Entity> enemies = [];

    [NotCloned]
    private readonly List<Entity> loot = [];

    [NotCloned]
    private readonly List<Projectile> projectiles = [];

    [NotCloned]
    private SystemEventBus? bus;

    [NotCloned]
    private bool pointerHeld;

    [NotCloned]
    private Key heldKey = Key.None;

    [NotCloned]
    private int frame;

    // A key press reaches the ship a frame later; until then the weapon still looks ready.
    [NotCloned]
    private int lastKeyFrame = -KeyRepeatFrames;

    // Hands off once the mission is decided, so the result dialog is left to the player (or the script).
    [NotCloned]
    private bool missionDecided;

    // Shots go to one enemy until it is gone: a damaged rock finished off beats two half-broken ones.
    [NotCloned]
    private Entity? target;

    public override void Create() => Entity.DontDestroyOnLoad();

    public override void Update()
    {
        var input = World.Input;
        Release(input);
        if (bus is null && !TryAttach())
        {
            return;
        }
        frame++;
        if (missionDecided || Context.GameHelper.Player is not { IsDestroyed: false } player
            || player.GetComponent<Ship>() is not { } ship
            || Context.GameHelper.Camera is not { } camera)
        {
            return;
        }
        Prune(enemies);
        Prune(loot);
        if (UseKeys(input, ship))
        {
            return;
        }
        if (ship.primaryTurrets is not { Length: > 0 } turrets || turrets[0] is not { } turret || turret.turretRotation is { IsRotating: true })
        {
            return;
        }
        var position = ship.Transform.Position;
        var goalTarget = NearestGoalTarget(position, camera);
        var enemy = goalTarget ?? (IsTargetable(target, camera) ? target : Nearest(enemies, position, camera));
        var canShoot = enemy is not null && CanShoot(turret, enemy, ship.GetComponent<Energy>());
        var resource = NearestResource(position, camera);
        var pickUp = resource ?? Nearest(loot, position, camera);
        var enemyFar = enemy is null || Vector3.Distance(enemy.Transform.Position, position) > threatDistance;
        if (pickUp is not null && (resource is not null || (goalTarget is null && enemyFar)))
        {
            Tap(input, camera, pickUp.Transform.Position);
        }
        else if (enemy is not null && canShoot)
        {
            Tap(input, camera, LeadPoint(turret, enemy));
            target = enemy;
        }
    }

    public override void Teardown()
    {
        if (bus is { } systemEventBus)
        {
            systemEventBus.UnitSpawnedEvent.Unsubscribe(UnitSpawned);
            systemEventBus.LootDroppedEvent.Unsubscribe(LootDropped);
            systemEventBus.PlayerSpawnedEvent.Unsubscribe(PlayerSpawned);
            systemEventBus.GoalAchievedEvent.Unsubscribe(GoalAchieved);
            systemEventBus.PlayerDeadEvent.Unsubscribe(PlayerDead);
        }
    }

    private bool TryAttach()
    {
        if (Context.SystemEventBus is not { } systemEventBus || Context.GameHelper?.PlayerComponents is null)
        {
            return false;
        }
        bus = systemEventBus;
        systemEventBus.UnitSpawnedEvent.Subscribe(UnitSpawned);
        systemEventBus.LootDroppedEvent.Subscribe(LootDropped);
        systemEventBus.PlayerSpawnedEvent.Subscribe(PlayerSpawned);
        systemEventBus.GoalAchievedEvent.Subscribe(GoalAchieved);
        systemEventBus.PlayerDeadEvent.Subscribe(PlayerDead);
        return true;
    }

    private void PlayerSpawned(PlayerSpawnedEventData data) => missionDecided = false;

    private void GoalAchieved(GoalAchievedEventData data) => missionDecided = true;

    private void PlayerDead(PlayerDeadEventData data) => missionDecided = true;

    private void UnitSpawned(UnitSpawnedEventData data)
    {
        if (data.spawnedUnit is { } unit)
        {
            enemies.Add(unit);
        }
    }

    private void LootDropped(LootDroppedEventData data)
    {
        if (data.lootDrop is { } drop && !loot.Contains(drop))
        {
            loot.Add(drop);
        }
    }

    private void Release(Engine.InputState input)
    {
        if (pointerHeld)
        {
            input.SetPointerHeld(false);
            pointerHeld = false;
        }
        if (heldKey != Key.None)
        {
            input.ReleaseKey(heldKey);
            heldKey = Key.None;
        }
    }

    private void Press(Engine.InputState input, Key key)
    {
        if (key == Key.None)
        {
            return;
        }
        input.PressKey(key);
        heldKey = key;
        lastKeyFrame = frame;
    }

    private void Tap(Engine.InputState input, Camera camera, Vector3 worldPoint)
    {
        var screen = camera.WorldToScreenPoint(worldPoint);
        input.MovePointer(new Vector2(screen.X, screen.Y));
        input.SetPointerHeld(true);
        pointerHeld = true;
    }

    private static bool IsTargetable(Entity? candidate, Camera camera) =>
        candidate is { IsDestroyed: false } && candidate.GetComponent<Health>() is not { current: <= 0 } && UiLogic.IsOnScreen(camera, candidate);

    private static Entity? Nearest(List<Entity> candidates, Vector3 position, Camera camera, Func<Entity, bool>? filter = null)
    {
        Entity? nearest = null;
        var best = float.MaxValue;
        foreach (var candidate in candidates)
        {
            if (!IsTargetable(candidate, camera) || (filter is not null && !filter(candidate)))
            {
                continue;
            }
            var distance = Vector3.DistanceSquared(candidate.Transform.Position, position);
            if (distance < best)
            {
                best = distance;
                nearest = candidate;
            }
        }
        return nearest;
    }

    // Where the target will be when a shot of the turret, turned first, reaches it; refined twice.
    private static Vector3 LeadPoint(Turret turret, Entity target)
    {
        var velocity = target.GetComponent<MovementComponent>()?.WorldVelocity ?? Vector3.Zero;
        var origin = turret.Transform.Position;
        var speed = turret.projectileWeapons is { Length: > 0 } barrels ? barrels[0].projectileDefinition?.Movement?.speed ?? 0f : 0f;
        var aim = target.Transform.Position;
        for (var i = 0; i < 2; i++)
        {
            var turn = TurnTime(turret, aim);
            var flight = speed > 0f ? Vector3.Distance(origin, aim) / speed : 0f;
            aim = target.Transform.Position + velocity * (turn + flight);
        }
        return aim;
    }

    private static void Prune(List<Entity> entities)
    {
        for (var i = entities.Count - 1; i >= 0; i--)
        {
            // Picked-up loot goes back to its pool inactive rather than being destroyed.
            if (entities[i].IsDestroyed || !entities[i].ActiveInHierarchy)
            {
                entities[i] = entities[^1];
                entities.RemoveAt(entities.Count - 1);
            }
        }
    }
}
