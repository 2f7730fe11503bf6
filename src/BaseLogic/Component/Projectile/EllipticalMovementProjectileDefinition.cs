using Engine;

namespace BaseLogic.Component;

/// <summary>Projectiles that weave left and right around their heading.</summary>
public class EllipticalMovementProjectileDefinition : ProjectileMovementDefinition
{
    /// <summary>Degrees per second of the weave.</summary>
    public float rotationSpeed = 60f;

    /// <summary>Seconds between two reversals of the weave.</summary>
    public float switchInterval = 1f;

    protected internal override object CachedPrefabShape => (GetType(), rotationSpeed, switchInterval);

    public override void ConfigureCachedPrefab(Projectile cachedPrefab) =>
        AddToCachedPrefab<EllipticalMovement>(cachedPrefab, movement =>
        {
            movement.rotationSpeed = rotationSpeed;
            movement.switchInterval = switchInterval;
        });

    public override void ConfigureProjectile(Projectile projectile, Entity? target)
    {
        if (ComponentOf<EllipticalMovement>(projectile) is { } movement)
        {
            movement.speed = speed;
        }
    }
}
