using System.Numerics;
using BaseLogic.Component;
using BaseLogic.Util;
using Engine;

namespace Vantrel;

/// <summary>
/// The barrier launcher: a weapon whose shot raises a <see cref="Barrier"/> around the owner that grows in, lives for
/// <see cref="lifespan"/> seconds and shrinks away. Firing again while the barrier grows or stands renews it at full
/// size with a fresh life; once it shrinks, the next shot raises a new one.
/// </summary>
public class SpawnWeapon : Weapon
{
    public const float SCALE_DURATION = 0.4f;

    /// <summary>The barrier template.</summary>
    public Barrier? prefab;

    /// <summary>Seconds a barrier lives; unit modifiers lengthen it.</summary>
    public float lifespan = 5f;

    /// <summary>The barrier raised last; none before the first.</summary>
    [field: NotCloned]
    public Barrier? Barrier { get; private set; }

    public override void PrepareFiring()
    {
        if (prefab is not null)
        {
            World.PrepareInstantiate(prefab.Entity);
        }
        ComponentCodePreparer.Prepare(typeof(Lifespan));
        ComponentCodePreparer.Prepare(typeof(ScaleWithLifespan));
    }

    protected override void TriggerWeapon(Entity? target)
    {
        InvokeTriggeredEvent(target);
        if (CheckCooldown(target) && CheckEnergy(target))
        {
            Activate(target);
        }
    }

    private void Activate(Entity? target)
    {
        if (UsesEnergy)
        {
            Energy?.Use(energyCost.Value);
        }
        LastActivationTime = World.Clock.GameTime;
        FxEffect.Play(prefab?.activatedAudio);
        InvokeActivatedEvent(target);
        Delay(activationDuration.Value, () => Fire(target));
    }

    private void Fire(Entity? target)
    {
        if (Barrier is { IsDestroyed: false } barrier && barrier.scaleWithLifespan?.State != ScaleWithLifespan.ScalingState.Down)
        {
            Renew(barrier);
        }
        else
        {
            Barrier = Spawn();
        }
        InvokeFiredEvent(target, Transform.Position, Barrier);
    }

    private Barrier? Spawn()
    {
        if (prefab is null || Owner is null)
        {
            return null;
        }
        var barrier = World.Instantiate(prefab.Entity, Owner.Transform).GetComponent<Barrier>()!;
        barrier.faction = faction;
        if (barrier.GetComponent<DamageOnCollision>() is { } damage)
        {
            damage.Cause = Owner;
        }
        AddLife(barrier, prefab.Transform.LocalScale, restScale: null);
        barrier.Transform.LocalScale = Vector3.Zero;
        return barrier;
    }

    /// <summary>
    /// A fresh life at full size. The old timer and scaler go, or the old scaler would still shrink the barrier to
    /// nothing when the old life ends; the new scaler shrinks it to nothing at the end of the new one.
    /// </summary>
    private void Renew(Barrier barrier)
    {
        var entity = barrier.Entity;
        RemoveAll<Lifespan>(entity);
        RemoveAll<ScaleOverTime>(entity);
        RemoveAll<ScaleWithLifespan>(entity);
        var fullScale = prefab?.Transform.LocalScale ?? barrier.Transform.LocalScale;
        AddLife(barrier, fullScale, restScale: Vector3.Zero);
    }

    private void AddLife(Barrier barrier, Vector3 fullScale, Vector3? restScale)
    {
        var entity = barrier.Entity;
        var life = entity.AddComponent<Lifespan>(l => l.duration = lifespan);
        var scaler = entity.AddComponent<ScaleWithLifespan>(s =>
        {
            s.lifespan = life;
            s.targetScale = fullScale;
            s.scaleDuration = SCALE_DURATION;
            s.restScale = restScale;
        });
        barrier.Bind(life, scaler);
    }

    private static void RemoveAll<T>(Entity entity) where T : Engine.Component
    {
        foreach (var component in entity.GetComponents<T>())
        {
            entity.RemoveComponent(component);
        }
    }
}
