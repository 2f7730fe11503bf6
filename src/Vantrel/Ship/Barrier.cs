using BaseLogic.Component;
using BaseLogic.Util;
using Engine;
using Engine.Physics;

namespace Vantrel;

/// <summary>
/// The shield a spawn weapon raises around its ship: it has no health and swallows what touches it, with a ripple and a
/// sound per hit, until its lifespan ends; it sounds again when it starts to shrink away.
/// </summary>
public class Barrier : Component
{
    public RigidBody? rigidbody;
    public Collision? collision;
    public ShieldController? shieldController;

    /// <summary>Played by the spawn weapon when it raises the barrier.</summary>
    public SoundFxEffect activatedAudio = new();
    public SoundFxEffect damagedAudio = new();
    public SoundFxEffect deactivatedAudio = new();
    public Faction? faction;

    /// <summary>The scaler that grows and shrinks the barrier; the spawn weapon replaces it when it renews the barrier.</summary>
    [NotCloned]
    public ScaleWithLifespan? scaleWithLifespan;

    /// <summary>The timer that ends the barrier; the spawn weapon replaces it when it renews the barrier.</summary>
    [field: NotCloned]
    public Lifespan? Lifespan { get; private set; }

    public override void Create()
    {
        if (rigidbody is not null)
        {
            rigidbody.IsKinematic = true;
            rigidbody.UseGravity = false;
        }
        if (collision is not null)
        {
            collision.SetTrigger(true);
            collision.OnCollideStart += CollideStart;
        }
    }

    public override void Start()
    {
        if (scaleWithLifespan is null)
        {
            Bind(Lifespan ?? GetComponent<Lifespan>(), GetComponent<ScaleWithLifespan>());
        }
        if (faction is not null && collision is not null)
        {
            faction.Apply(collision, true);
        }
    }

    public override void Teardown()
    {
        if (collision is not null)
        {
            collision.OnCollideStart -= CollideStart;
        }
        if (scaleWithLifespan is not null)
        {
            scaleWithLifespan.OnReverseScaling -= ReverseScaling;
        }
    }

    /// <summary>Makes these the barrier's timer and scaler, listening to the new scaler instead of the old one.</summary>
    public void Bind(Lifespan? lifespan, ScaleWithLifespan? scaler)
    {
        Lifespan = lifespan;
        if (scaleWithLifespan == scaler)
        {
            return;
        }
        if (scaleWithLifespan is not null)
        {
            scaleWithLifespan.OnReverseScaling -= ReverseScaling;
        }
        scaleWithLifespan = scaler;
        if (scaler is not null)
        {
            scaler.OnReverseScaling += ReverseScaling;
        }
    }

    private void CollideStart(CollisionEvent collisionEvent)
    {
        shieldController?.OnHit(collisionEvent.HitPoint, 1f);
        FxEffect.Play(damagedAudio);
    }

    private void ReverseScaling(ReverseScalingWithLifespanEvent reverse) => FxEffect.Play(deactivatedAudio);
}
