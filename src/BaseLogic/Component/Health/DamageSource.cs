using System.Numerics;
using BaseLogic.Util;
using Engine;

namespace BaseLogic.Component;

/// <summary>
/// Base of everything that deals damage. A hit on a living target is swallowed by an active invulnerability or
/// calculated (critical roll, then armor) and applied; a target without health plays its collision effect; a
/// target already at 0 hit points is ignored entirely. With <see cref="destroySelf"/> the source is then consumed.
/// </summary>
public abstract class DamageSource : Engine.Component
{
    // Chances at or below this never roll a critical hit.
    private const float MinimumCriticalChance = 0.001f;

    // Critical rolls are drawn from 0 to 98 inclusive.
    private const int CriticalRollOutcomes = 99;

    public IntValue damage = new(0, 0);

    /// <summary>Chance of a critical hit as a fraction (0.05 = 5 %).</summary>
    public FloatValue criticalChance = new(0f, 0f);

    public FloatValue criticalMultiplier = new(1.5f, 0f);

    /// <summary>A hit kills the target outright, whatever its health and armor.</summary>
    public bool destroyOther;

    /// <summary>The source destroys its own entity after its first hit that was not ignored, and hits nothing after it.</summary>
    public bool destroySelf;

    public DamageSourceVisualEffect visualEffect = new();

    public event Action<SelfDestroyedOnDamageEvent>? OnSelfDestroyed;

    /// <summary>The entity credited with the damage (the unit that fired).</summary>
    public Entity? Cause { get; set; }

    public override void Start() => damage.Base = Math.Max(damage.Base, 0);

    public override void Teardown() => OnSelfDestroyed = null;

    /// <summary>Delivers one hit to <paramref name="target"/>, looking only at the target entity's own components.</summary>
    protected void HandleDamage(Entity target, Vector3 hitPoint)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (destroySelf && Entity.IsDestroyQueued)
        {
            // Consumed by an earlier contact of this frame: it stays in the physics until the frame ends, but hits nothing more.
            return;
        }
        var health = target.GetComponent<Health>();
        if (health is not null)
        {
            if (health.current <= 0)
            {
                // A dying unit lets projectiles pass: the source is not consumed either.
                return;
            }
            var invulnerability = target.GetComponent<Invulnerability>();
            if (invulnerability is { active: true })
            {
                invulnerability.Hit(hitPoint);
            }
            else
            {
                health.Damage(CalculateDamage(health, target.GetComponent<Armor>()), hitPoint, Cause);
            }
        }
        else
        {
            target.GetComponent<FxOnCollision>()?.Hit(hitPoint);
        }
        if (destroySelf)
        {
            FxEffect.Play(visualEffect.destroyed, Entity);
            Entity.Destroy();
            OnSelfDestroyed?.Invoke(new SelfDestroyedOnDamageEvent(this, hitPoint));
        }
    }

    private Damage CalculateDamage(Health health, Armor? armor)
    {
        if (destroyOther)
        {
            return new Damage(health.current + 1, DamageSeverity.Normal);
        }
        var amount = damage.Value;
        var severity = DamageSeverity.Normal;
        var chance = criticalChance.Value;
        if (chance > MinimumCriticalChance && chance * 100f >= World.Random.Range(0, CriticalRollOutcomes))
        {
            amount = (int)MathF.Round(criticalMultiplier.Value * amount);
            severity = DamageSeverity.Critical;
        }
        if (armor is not null)
        {
            amount = armor.ReduceDamage(amount);
        }
        return new Damage(amount, severity);
    }
}
