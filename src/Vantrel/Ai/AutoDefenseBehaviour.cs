using System.Numerics;
using BaseLogic.Component;
using Engine;

namespace Vantrel;

/// <summary>
/// The secondary turrets' own defence of a ship. Four loops run side by side: collect the small targets of the target
/// factions (asteroids, fighters and tagged entities without a unit class; never corvettes or larger, never anything
/// without health), sort each side by distance, engage the closest one in range, and keep the turrets pointed at it
/// with a lead for its motion. Whenever the first secondary turret finishes a turn, every secondary turret fires.
/// </summary>
public class AutoDefenseBehaviour : AiParallelSequenceController<Ship>
{
    public float refreshFrequency = 0.5f;
    public float shortFrequency = 0.25f;
    public float selectFrequency = 0.25f;

    /// <summary>Factions whose destructible entities are targets.</summary>
    public List<Faction> targetFactions = new();

    /// <summary>The squared engagement range.</summary>
    [NotCloned] public float distance;
    [NotCloned] public List<Turret> turrets = new();
    [NotCloned] public List<Entity> targets = new();
    [NotCloned] public List<Entity> leftTargets = new();
    [NotCloned] public List<Entity> rightTargets = new();
    [NotCloned] public CurrentTarget currentTarget = new();

    [NotCloned] private readonly List<(float Distance, Entity Target)> sortBuffer = new();
    [NotCloned] private TurretRotation? subscribedRotation;

    /// <summary>The engagement range: how far the first secondary barrel's projectiles fly.</summary>
    public float Range => MathF.Sqrt(distance);

    public override void Start()
    {
        base.Start();
        PrepareTurrets();
    }

    public override void Teardown()
    {
        base.Teardown();
        if (subscribedRotation is not null)
        {
            subscribedRotation.OnFinished -= TurretRotationFinished;
        }
        UnsubscribeTarget();
    }

    /// <summary>Collects the candidates: tagged entities of the target factions with health, smaller than corvettes, split by side within range.</summary>
    public void RefreshTargets()
    {
        targets.Clear();
        leftTargets.Clear();
        rightTargets.Clear();
        foreach (var faction in targetFactions)
        {
            if (!string.IsNullOrEmpty(faction?.destructibleTag))
            {
                targets.AddRange(World.FindAllWithTag(faction.destructibleTag));
            }
        }
        var range = Range;
        foreach (var target in targets)
        {
            if (!IsCandidate(target))
            {
                continue;
            }
            var x = target.Transform.Position.X;
            // The side lists hold what is within range along x; the squared range would let far targets in.
            if (x < 0f && x > -range)
            {
                leftTargets.Add(target);
            }
            else if (x >= 0f && x < range)
            {
                rightTargets.Add(target);
            }
        }
    }

    /// <summary>Drops the vanished candidates and orders each side by distance to the ship, equal distances keeping their order.</summary>
    public void SortTargets()
    {
        var position = Transform.Position;
        SortByDistance(leftTargets, position);
        SortByDistance(rightTargets, position);
    }

    /// <summary>The closest live candidate of either side (the left one on a tie) if it is in range; none otherwise.</summary>
    public Entity? FindClosestTarget()
    {
        var right = FirstAlive(rightTargets);
        var left = FirstAlive(leftTargets);
        var position = Transform.Position;
        Entity? chosen;
        if (right is null || left is null)
        {
            chosen = right ?? left;
        }
        else
        {
            chosen = SquaredDistance(right, position) < SquaredDistance(left, position) ? right : left;
        }
        return chosen is not null && SquaredDistance(chosen, position) < distance ? chosen : null;
    }

    /// <summary>Engages the closest target in range, following it until it is destroyed; clears the target when there is none.</summary>
    public void SelectNextTarget()
    {
        var candidate = FindClosestTarget();
        if (candidate is null)
        {
            UnsubscribeTarget();
            currentTarget.Reset();
            return;
        }
        if (candidate == currentTarget.Target)
        {
            return;
        }
        UnsubscribeTarget();
        currentTarget.Set(candidate);
        if (currentTarget.Health is { } health)
        {
            health.OnDestroyed += TargetDestroyed;
        }
    }

    /// <summary>
    /// The lead for the current target: where it will be when a projectile from the first secondary barrel reaches it,
    /// from its velocity in world axes. Zero for a target without movement.
    /// </summary>
    public void UpdateFirePositionOffset()
    {
        if (currentTarget.Movement is not { } movement || currentTarget.Target is not { } target || FirstWeapon() is not { } weapon)
        {
            currentTarget.FireOffset = Vector3.Zero;
            return;
        }
        var speed = weapon.projectileDefinition?.Movement?.speed ?? 0f;
        if (speed <= 0f)
        {
            currentTarget.FireOffset = Vector3.Zero;
            return;
        }
        var exit = (weapon.exitPoint ?? weapon.Transform).Position;
        var time = Vector3.Distance(target.Transform.Position, exit) / speed;
        currentTarget.FireOffset = movement.WorldVelocity * time;
    }

    /// <summary>Fires every secondary turret at the current target, each by its fire mode.</summary>
    public void AttackTarget()
    {
        if (Exists(currentTarget.Target) && controlledUnit is { } ship)
        {
            WeaponLogic.TriggerSecondaryTurretsProjectileWeapons(ship, currentTarget.Target);
        }
    }

    protected override void OnStartAi()
    {
        PrepareTurrets();
        base.OnStartAi();
    }

    protected override List<Func<IEnumerator<Wait>>> Actions() => [RefreshLoop, SortLoop, SelectLoop, TrackCurrentTarget];

    private IEnumerator<Wait> RefreshLoop()
    {
        yield return Wait.Seconds(refreshFrequency);
        RefreshTargets();
    }

    private IEnumerator<Wait> SortLoop()
    {
        yield return Wait.Seconds(shortFrequency);
        SortTargets();
    }

    private IEnumerator<Wait> SelectLoop()
    {
        yield return Wait.Seconds(selectFrequency);
        SelectNextTarget();
    }

    private IEnumerator<Wait> TrackCurrentTarget()
    {
        yield return Wait.NextFrame;
        if (currentTarget.Target is { } target && Exists(target) && controlledUnit is { } ship)
        {
            UpdateFirePositionOffset();
            WeaponLogic.TriggerSecondaryTurretsRotation(ship, target.Transform.Position + currentTarget.FireOffset);
        }
    }

    /// <summary>Takes the ship's secondary turrets, the range of their first barrel and the first turret's turns, once the ship is fitted.</summary>
    private void PrepareTurrets()
    {
        if (turrets.Count > 0 || controlledUnit?.secondaryTurrets is not { Length: > 0 } secondary)
        {
            return;
        }
        turrets.AddRange(secondary.Where(turret => turret is not null));
        if (FirstWeapon()?.projectileDefinition is { } definition)
        {
            var range = (definition.Movement?.speed ?? 0f) * definition.lifespan;
            distance = range * range;
        }
        if (turrets.Count > 0 && turrets[0].turretRotation is { } rotation)
        {
            subscribedRotation = rotation;
            rotation.OnFinished += TurretRotationFinished;
        }
    }

    private ProjectileWeapon? FirstWeapon() => turrets.Count > 0 && turrets[0].projectileWeapons is { Length: > 0 } weapons ? weapons[0] : null;

    private static bool IsCandidate(Entity target)
    {
        if (!Exists(target) || target.GetComponent<Health>() is null)
        {
            return false;
        }
        return target.GetComponent<UnitComponent>() is not { } unit || unit.unitType <= UnitComponent.UnitType.Fighter;
    }

    private void SortByDistance(List<Entity> list, Vector3 position)
    {
        sortBuffer.Clear();
        foreach (var target in list)
        {
            if (Exists(target))
            {
                sortBuffer.Add((SquaredDistance(target, position), target));
            }
        }
        // Insertion sort: stable, so equal distances keep their order.
        for (var i = 1; i < sortBuffer.Count; i++)
        {
            var entry = sortBuffer[i];
            var j = i - 1;
            while (j >= 0 && sortBuffer[j].Distance > entry.Distance)
            {
                sortBuffer[j + 1] = sortBuffer[j];
                j--;
            }
            sortBuffer[j + 1] = entry;
        }
        list.Clear();
        foreach (var entry in sortBuffer)
        {
            list.Add(entry.Target);
        }
    }

    private static Entity? FirstAlive(List<Entity> list)
    {
        foreach (var target in list)
        {
            if (Exists(target))
            {
                return target;
            }
        }
        return null;
    }

    private static float SquaredDistance(Entity target, Vector3 position) => Vector3.DistanceSquared(target.Transform.Position, position);

    private void TurretRotationFinished(TurretRotationFinishedEvent finished) => AttackTarget();

    // Raised before the entity is even queued for destruction, so it is taken out of the lists by hand.
    private void TargetDestroyed(HealthDestroyedEvent destroyed)
    {
        var gone = destroyed.Source.Entity;
        leftTargets.Remove(gone);
        rightTargets.Remove(gone);
        UnsubscribeTarget();
        currentTarget.Reset();
        SelectNextTarget();
    }

    private static bool Exists(Entity? target) => target is { IsDestroyed: false, IsDestroyQueued: false };

    private void UnsubscribeTarget()
    {
        if (currentTarget.Health is { IsDestroyed: false } health)
        {
            health.OnDestroyed -= TargetDestroyed;
        }
    }

    /// <summary>The engaged target and the components the defence reads from it.</summary>
    public sealed class CurrentTarget
    {
        public Entity? Target { get; private set; }

        public Health? Health { get; private set; }

        public MovementComponent? Movement { get; private set; }

        /// <summary>The lead added to the target's position when aiming.</summary>
        public Vector3 FireOffset { get; set; }

        public void Set(Entity target)
        {
            Target = target;
            Health = target.GetComponent<Health>();
            Movement = target.GetComponent<MovementComponent>();
        }

        /// <summary>Forgets the target and its components; the lead stays.</summary>
        public void Reset()
        {
            Target = null;
            Health = null;
            Movement = null;
        }
    }
}
