using BaseLogic.Util;
using Engine;

namespace BaseLogic.Component;

/// <summary>
/// Projectiles that damage what they touch. The damage numbers are copied into every shot, so an upgrade of this
/// definition changes the next shot and none already in flight.
/// </summary>
public class DamageOnCollisionProjectileDefinition : ProjectileComponentDefinition
{
    public IntValue damage = new(0, 0);

    public FloatValue criticalChance = new(0f, 0f);

    public FloatValue criticalMultiplier = new(1.5f, 0f);

    public bool destroyOther;

    public bool destroySelf;

    public override void ConfigureCachedPrefab(Projectile cachedPrefab) =>
        AddToCachedPrefab<DamageOnCollision>(cachedPrefab, damageSource =>
        {
            damageSource.collision = cachedPrefab.collision;
            damageSource.visualEffect = new DamageSourceVisualEffect { destroyed = cachedPrefab.visualEffect.impact };
        });

    public override void ConfigureProjectile(Projectile projectile, Entity? target)
    {
        if (ComponentOf<DamageOnCollision>(projectile) is not { } damageSource)
        {
            return;
        }
        damageSource.damage.Set(damage);
        damageSource.criticalChance.Set(criticalChance);
        damageSource.criticalMultiplier.Set(criticalMultiplier);
        damageSource.destroyOther = destroyOther;
        damageSource.destroySelf = destroySelf;
        damageSource.Cause = Weapon?.Owner;
    }
}
