/*
 * Puts the four drop values into the shared template once, then writes only speed and target into
 * each fired copy.
 */
using Engine;

namespace BaseLogic.Component;

/// <summary>Projectiles that fly out, then arc down onto where the target stood when they were fired.</summary>
public class ParabolicMovementProjectileDefinition : ProjectileMovementDefinition
{
    public float dropSpeed = 1f;

    public float timeToDrop = 1f;

    public float dropArcStart = 5f;

    public float dropRotationSpeed = 180f;

    /// <summary>
    /// Must cover each value ConfigureCachedPrefab writes: timeToDrop 1 and 2 need separate
    /// templates, while definitions differing only in speed can share one.
    /// </summary>
    protected internal override object CachedPrefabShape => (GetType(), dropSpeed, timeToDrop, dropArcStart, dropRotationSpeed);

    public override void ConfigureCachedPrefab(Projectile cachedPrefab) =>
        AddToCachedPrefab<ParabolicMovement>(cachedPrefab, movement =>
        {
            movement.dropSpeed = dropSpeed;
            movement.timeToDrop = timeToDrop;
            movement.dropArcStart = dropArcStart;
            movement.dropRotationSpeed = dropRotationSpeed;
        });

    public override void ConfigureProjectile(Projectile projectile, Entity? target)
    {
        if (ComponentOf<ParabolicMovement>(projectile) is { } movement)
        {
            movement.speed = speed;
            // With a null target the movement never schedules its drop and keeps flying straight.
            movement.target = target;
        }
    }
}
