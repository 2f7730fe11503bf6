/*
 * Adds the movement to the shared template untuned and sets speed on each fired copy, so
 * definitions with different speeds still match the same template.
 */
using Engine;

namespace BaseLogic.Component;

/// <summary>Projectiles that fly straight ahead.</summary>
public class StraightMovementProjectileDefinition : ProjectileMovementDefinition
{
    public override void ConfigureCachedPrefab(Projectile cachedPrefab) =>
        AddToCachedPrefab<StraightMovement>(cachedPrefab);

    public override void ConfigureProjectile(Projectile projectile, Entity? target)
    {
        if (ComponentOf<StraightMovement>(projectile) is { } movement)
        {
            movement.speed = speed;
        }
    }
}
