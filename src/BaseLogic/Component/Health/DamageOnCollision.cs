using Engine;

namespace BaseLogic.Component;

/// <summary>Deals its damage to whatever its collision touches: the damage of every projectile.</summary>
public class DamageOnCollision : DamageSource
{
    // Made once: pooled copies subscribe again in every life.
    [NotCloned, KeptWhenPooled]
    private Action<CollisionEvent>? collideStart;

    public Collision? collision;

    // Subscribes at creation: a shot spawned inside a fixed step can touch in a later step of the same frame, before its Start.
    public override void Create()
    {
        if (collision is not null)
        {
            collision.OnCollideStart += collideStart ??= HandleCollideStart;
        }
    }

    public override void Teardown()
    {
        base.Teardown();
        if (collision is not null)
        {
            collision.OnCollideStart -= collideStart;
        }
    }

    private void HandleCollideStart(CollisionEvent collisionEvent) => HandleDamage(collisionEvent.Target, collisionEvent.HitPoint);
}
