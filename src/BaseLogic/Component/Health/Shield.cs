using Engine;
using Engine.Physics;

namespace BaseLogic.Component;

/// <summary>
/// A shield or barrier: colliders without health that swallow projectiles (a destroy-self source is consumed on it
/// and deals nothing) and show a ripple where they were hit.
/// </summary>
public class Shield : Engine.Component
{
    // Made once: pooled copies subscribe again in every life.
    [NotCloned, KeptWhenPooled]
    private Action<CollisionEvent>? collideStart;

    public RigidBody? rigidbody;

    public Collision? collision;

    /// <summary>Optional; when set the shield sits on the faction's destructible layer and tag.</summary>
    public Faction? faction;

    public ShieldController? shieldController;

    // Subscribes at creation: a shield spawned inside a fixed step can be touched in a later step of the same frame, before its Start.
    public override void Create()
    {
        if (collision is not null)
        {
            collision.OnCollideStart += collideStart ??= HandleCollideStart;
        }
    }

    public override void Start()
    {
        if (rigidbody is not null)
        {
            rigidbody.IsKinematic = true;
            rigidbody.UseGravity = false;
        }
        if (collision is not null)
        {
            faction?.Apply(collision, invulnerable: true);
        }
    }

    public override void Teardown()
    {
        if (collision is not null)
        {
            collision.OnCollideStart -= collideStart;
        }
    }

    private void HandleCollideStart(CollisionEvent collisionEvent) => shieldController?.OnHit(collisionEvent.HitPoint, 1f);
}
