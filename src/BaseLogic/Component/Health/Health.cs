using System.Numerics;
using BaseLogic.Util;
using Engine;

namespace BaseLogic.Component;

/// <summary>
/// A unit's hit points. Hits lower <see cref="current"/> (never below 0) and play the damage effects; at 0 the unit
/// dies, plays the death effects and destroys its entity at once or after <see cref="destroyDelay"/>. The dead are
/// neither damaged nor healed; only <see cref="Resurrect"/> brings them back.
/// </summary>
public class Health : Engine.Component
{
    // Deaths with a shorter delay than this destroy at once.
    private const float ImmediateDestroyDelay = 0.01f;

    public int current;

    public IntValue maximum = new(0, 0);

    /// <summary>Destroy the entity at once on death, whatever <see cref="destroyDelay"/> says.</summary>
    public bool destroyOnDead;

    public float destroyDelay;

    /// <summary>The waiting time <see cref="Finish"/> puts in place of the rest of <see cref="destroyDelay"/>.</summary>
    public float finishDelay;

    public HealthVisualEffect visualEffect = new();

    public HealthSoundEffect soundEffect = new();

    [NotCloned]
    private RoutineHandle destroyCoroutine;

    public event Action<HealthUpdatedEvent>? OnUpdated;

    public event Action<HealthHealedEvent>? OnHealed;

    public event Action<HealthDamagedEvent>? OnDamaged;

    public event Action<HealthDeadEvent>? OnDead;

    public event Action<HealthResurrectedEvent>? OnResurrected;

    public event Action<HealthDestroyedEvent>? OnDestroyed;

    /// <summary>True while the unit has hit points left.</summary>
    public bool IsAlive() => current > 0;

    /// <summary>True once the hit points reached 0, also while the entity waits to be destroyed.</summary>
    public bool IsDead() => current <= 0;

    /// <summary>True while a dead health waits to destroy its entity.</summary>
    public bool IsDestroying() => destroyCoroutine.IsRunning;

    /// <summary>Sets both the current and the base maximum hit points, as when a unit is fitted.</summary>
    public void Set(int health)
    {
        current = health;
        maximum.Base = health;
        OnUpdated?.Invoke(new HealthUpdatedEvent(this));
    }

    /// <summary>Heals a living unit up to the maximum and reports the requested amount, even when nothing was gained.</summary>
    public void Heal(int amount)
    {
        if (current <= 0)
        {
            return;
        }
        current = Math.Min(current + amount, maximum.Value);
        FxEffect.Play(visualEffect.healed, Entity);
        FxEffect.Play(soundEffect.healed);
        OnHealed?.Invoke(new HealthHealedEvent(this, amount));
    }

    /// <summary>Heals by a fraction of the maximum (0.25 = a quarter), rounded with halves to even.</summary>
    public void HealPercent(float percent) => Heal((int)MathF.Round(maximum.Value * percent));

    /// <summary>A normal hit of <paramref name="amount"/> hit points.</summary>
    public void Damage(int amount, Vector3 hitPoint, Entity? cause) => Damage(new Damage(amount, DamageSeverity.Normal), hitPoint, cause);

    /// <summary>Applies a hit to a living unit: effects at <paramref name="hitPoint"/>, <see cref="OnDamaged"/>, and death at 0.</summary>
    public void Damage(Damage damage, Vector3 hitPoint, Entity? cause)
    {
        ArgumentNullException.ThrowIfNull(damage);
        if (current <= 0)
        {
            return;
        }
        // A negative amount raises the hit points without a cap.
        current = Math.Max(0, current - damage.Amount);
        FxEffect.Play(visualEffect.damaged, hitPoint);
        FxEffect.Play(soundEffect.damaged);
        OnDamaged?.Invoke(new HealthDamagedEvent(this, damage, hitPoint, cause));
        if (current <= 0)
        {
            Die(cause);
        }
    }

    /// <summary>Brings a dead unit back at full health and cancels its pending destruction.</summary>
    public void Resurrect()
    {
        if (current > 0)
        {
            return;
        }
        destroyCoroutine.Kill();
        current = maximum.Value;
        FxEffect.Play(visualEffect.resurrected, Entity);
        FxEffect.Play(soundEffect.resurrected);
        OnResurrected?.Invoke(new HealthResurrectedEvent(this, maximum.Value));
    }

    /// <summary>Replaces the rest of a dead unit's waiting time with <see cref="finishDelay"/>.</summary>
    public void Finish()
    {
        if (current > 0 || !destroyCoroutine.IsRunning)
        {
            return;
        }
        destroyCoroutine.Kill();
        destroyCoroutine = DestroyLater(finishDelay);
    }

    public override void Teardown()
    {
        OnUpdated = null;
        OnHealed = null;
        OnDamaged = null;
        OnDead = null;
        OnResurrected = null;
        OnDestroyed = null;
    }

    private void Die(Entity? cause)
    {
        FxEffect.Play(visualEffect.dead, Entity);
        FxEffect.Play(soundEffect.dead);
        OnDead?.Invoke(new HealthDeadEvent(this, cause));
        if (destroyOnDead || destroyDelay <= ImmediateDestroyDelay)
        {
            DestroyHealth();
        }
        else
        {
            destroyCoroutine = DestroyLater(destroyDelay);
        }
    }

    private RoutineHandle DestroyLater(float delay) => Delay(delay, DestroyHealth);

    private void DestroyHealth()
    {
        OnDestroyed?.Invoke(new HealthDestroyedEvent(this));
        Entity.Destroy();
    }
}
