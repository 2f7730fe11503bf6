using Engine;

namespace BaseLogic.Component;

/// <summary>Projectiles with hit points, which other weapons can shoot down; they vanish at once when they die.</summary>
public class HealthProjectileDefinition : ProjectileComponentDefinition
{
    public int current;

    public IntValue maximum = new(0, 0);

    public override void ConfigureCachedPrefab(Projectile cachedPrefab) =>
        AddToCachedPrefab<Health>(cachedPrefab, health => health.visualEffect = new HealthVisualEffect { dead = cachedPrefab.visualEffect.impact });

    public override void ConfigureProjectile(Projectile projectile, Entity? target)
    {
        if (ComponentOf<Health>(projectile) is not { } health)
        {
            return;
        }
        health.current = current;
        health.maximum.Set(maximum);
        health.destroyOnDead = true;
    }
}
