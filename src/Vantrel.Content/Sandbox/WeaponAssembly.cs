/*
 * Builds a weapon from components on one mount: a projectile definition, the flight and damage
 * parts listed in it, and the weapon that fires it. The type argument picks the flight, and the
 * callbacks fill in what differs between weapons.
 */
using BaseLogic.Component;
using Engine;

namespace Vantrel.Content.Sandbox;

/// <summary>Puts a projectile weapon on a mount: its definition, the shot's flight, its damage and where the shots leave.</summary>
public static class WeaponAssembly
{
    public static ProjectileWeapon Add<TMovement>(
        Entity mount,
        Entity owner,
        Projectile projectile,
        Transform exitPoint,
        int damage,
        Action<TMovement> configureMovement,
        Action<ProjectileWeapon>? configureWeapon = null)
        where TMovement : ProjectileMovementDefinition, new()
    {
        var definition = mount.AddComponent<ProjectileDefinition>(d =>
        {
            d.prefab = projectile;
            d.lifespan = SandboxTuning.ProjectileLifespan;
            // Shots are shrunk by the same factor as the units, so their models keep in
            // proportion.
            d.scale = new System.Numerics.Vector3(SandboxTuning.Scale);
        });
        // Adding the component to the mount isn't enough: the definition has to list it too.
        definition.components.Add(mount.AddComponent(configureMovement));
        definition.components.Add(mount.AddComponent<DamageOnCollisionProjectileDefinition>(d =>
        {
            d.damage = new IntValue(damage, 0);
            d.criticalChance = new FloatValue(SandboxTuning.CriticalChance, 0f);
            d.destroySelf = true;
        }));
        return mount.AddComponent<ProjectileWeapon>(weapon =>
        {
            weapon.projectileDefinition = definition;
            weapon.exitPoint = exitPoint;
            weapon.Owner = owner;
            // Runs after the shared fields are set, so a caller's settings win over them.
            configureWeapon?.Invoke(weapon);
        });
    }
}
