namespace BaseLogic.Component;

/// <summary>Deals its damage to whatever its collision touches: the damage of every projectile.</summary>
public class DamageOnCollision : DamageSource
{
    public Collision? collision;

    // Subscribes at creation: contacts of a projectile's first physics step arrive before its first activation.
    public override void Create()
    {
        if (collision is not null)
        {
            collision.OnCollideStart += HandleCollideStart;
        }
    }

    public override void Teardown()
    {
        base.Teardown();
        if (collision is not null)
        {
            collision.OnCollideStart -= HandleCollideStart;
        }
    }

    private void HandleCollideStart(CollisionEvent collisionEvent) => HandleDamage(collisionEvent.Target, collisionEvent.HitPoint);
}
