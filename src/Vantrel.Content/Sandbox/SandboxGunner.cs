using System.Numerics;
using BaseLogic.Component;
using Engine;

namespace Vantrel.Content.Sandbox;

/// <summary>
/// Drives the sandbox turret: turns its head towards one living target after another and, once it faces the
/// target, fires the next of its weapons in turn, a few shots per target, so every kind of shot shows up again and again.
/// </summary>
public sealed class SandboxGunner : Component
{
    public BaseLogic.Component.TurretRotation? head;

    /// <summary>Fired in this order, one per <see cref="fireInterval"/>.</summary>
    public List<ProjectileWeapon> weapons = new();

    public Faction? faction;

    /// <summary>Tag of the entities worth shooting at.</summary>
    public string targetTag = Entity.Untagged;

    public float fireInterval = 1f;

    /// <summary>Shots at one target before the head turns to the next.</summary>
    public int shotsPerTarget = 1;

    /// <summary>Degrees the head may still be off its target when a weapon fires.</summary>
    public float aimTolerance = 5f;

    [NotCloned]
    private Entity? target;

    [NotCloned]
    private int nextWeapon;

    [NotCloned]
    private int targetCursor;

    [NotCloned]
    private int shotsAtTarget;

    [NotCloned]
    private float nextFireTime;

    /// <summary>What the head is turning towards; none while no target lives.</summary>
    public Entity? CurrentTarget => target;

    public override void Start()
    {
        foreach (var weapon in weapons)
        {
            weapon.Initialize(faction);
        }
    }

    public override void Update()
    {
        if (head is null || weapons.Count == 0)
        {
            return;
        }
        if (!IsAlive(target))
        {
            SwitchTarget();
        }
        if (target is null)
        {
            return;
        }
        var aim = target.Transform.Position;
        aim.Y = head.Transform.Position.Y;
        head.LookAt(aim, 1f);
        if (World.Clock.GameTime < nextFireTime || !Faces(aim))
        {
            return;
        }
        weapons[nextWeapon].Trigger(target);
        nextWeapon = (nextWeapon + 1) % weapons.Count;
        nextFireTime = World.Clock.GameTime + fireInterval;
        if (++shotsAtTarget >= shotsPerTarget)
        {
            SwitchTarget();
        }
    }

    private bool Faces(Vector3 aim)
    {
        var toTarget = aim - head!.Transform.Position;
        if (toTarget.LengthSquared() < 1e-6f)
        {
            return true;
        }
        var cosine = Vector3.Dot(Vector3.Normalize(toTarget), head.Transform.Forward);
        return cosine >= MathF.Cos(aimTolerance * MathUtil.Deg2Rad);
    }

    private void SwitchTarget()
    {
        target = NextTarget();
        shotsAtTarget = 0;
    }

    private Entity? NextTarget()
    {
        var candidates = World.FindAllWithTag(targetTag);
        candidates.RemoveAll(candidate => !IsAlive(candidate));
        if (candidates.Count == 0)
        {
            return null;
        }
        targetCursor = (targetCursor + 1) % candidates.Count;
        return candidates[targetCursor];
    }

    private static bool IsAlive(Entity? candidate) =>
        candidate is { IsDestroyed: false, IsDestroyQueued: false, ActiveInHierarchy: true }
        && candidate.GetComponent<Health>() is not { current: <= 0 };
}
