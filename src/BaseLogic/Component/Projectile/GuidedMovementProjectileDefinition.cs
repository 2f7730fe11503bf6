using System.Numerics;
using Engine;

namespace BaseLogic.Component;

/// <summary>Homing projectiles aimed at the shot's target, optionally at its unit's collider centre.</summary>
public class GuidedMovementProjectileDefinition : ProjectileMovementDefinition
{
    /// <summary>Degrees per second of yaw towards the target.</summary>
    public float rotationSpeed;

    /// <summary>Share of the height difference closed per second.</summary>
    public float ySpeed;

    /// <summary>Aim at the target unit's collider centre instead of its pivot.</summary>
    public bool offset = true;

    public override void ConfigureCachedPrefab(Projectile cachedPrefab) =>
        AddToCachedPrefab<GuidedMovement>(cachedPrefab);

    public override void ConfigureProjectile(Projectile projectile, Entity? target)
    {
        if (ComponentOf<GuidedMovement>(projectile) is not { } movement)
        {
            return;
        }
        movement.speed = speed;
        movement.rotationSpeed = rotationSpeed;
        movement.ySpeed = ySpeed;
        movement.target = target;
        movement.offset = offset && target?.GetComponent<Unit>() is { } unit ? unit.ColliderCenter : Vector3.Zero;
    }
}
