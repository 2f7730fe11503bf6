using BaseLogic.Component;
using Engine;
using Vantrel.Content.Tuning;

namespace Vantrel.Content.Weapons;

/// <summary>
/// Puts a projectile weapon on a mount: its definition, straight or guided flight, damage, hit points for shots
/// that can be shot down, and where the shots leave. Owner and faction come when a ship is fitted with it.
/// </summary>
public static class WeaponMount
{
    public static ProjectileWeapon Add(Entity mount, Projectile shot, Transform exitPoint, WeaponStats weapon, ProjectileStats flight)
    {
        ArgumentNullException.ThrowIfNull(mount);
        ArgumentNullException.ThrowIfNull(weapon);
        ArgumentNullException.ThrowIfNull(flight);
        var definition = mount.AddComponent<ProjectileDefinition>(d =>
        {
            d.prefab = shot;
            d.lifespan = flight.Lifespan;
        });
        definition.components.Add(flight.Guided
            ? mount.AddComponent<GuidedMovementProjectileDefinition>(guided =>
            {
                guided.speed = flight.Speed;
                guided.rotationSpeed = flight.TurnRate;
                // Ships fight on one plane: aim at the target's pivot, not above it.
                guided.offset = false;
            })
            : mount.AddComponent<StraightMovementProjectileDefinition>(straight => straight.speed = flight.Speed));
        definition.components.Add(mount.AddComponent<DamageOnCollisionProjectileDefinition>(d =>
        {
            d.damage = new IntValue(weapon.Damage, 0);
            d.criticalChance = new FloatValue(weapon.CriticalChance, 0f);
            d.destroySelf = true;
        }));
        if (flight.Health > 0)
        {
            definition.components.Add(mount.AddComponent<HealthProjectileDefinition>(health =>
            {
                health.current = flight.Health;
                health.maximum = new IntValue(flight.Health, 0);
            }));
        }
        return mount.AddComponent<ProjectileWeapon>(projectile =>
        {
            projectile.projectileDefinition = definition;
            projectile.exitPoint = exitPoint;
            projectile.cooldown = new FloatValue(weapon.Cooldown, 0f);
            projectile.energyCost = new IntValue(weapon.EnergyCost, 0);
        });
    }
}
