using BaseLogic.Infrastructure;
using Engine;

namespace BaseLogic.Component;

/// <summary>
/// Adds one behaviour to a weapon's projectiles: once to the cached template, tuned there, then per shot into the
/// copy, where the behaviour is found again by the slot it took in the template's component list.
/// </summary>
public abstract class ProjectileComponentDefinition : Engine.Component
{
    // Copied with the weapon, as the cached template is: a copy of a fitted ship fires like the original.
    private int index = -1;

    /// <summary>Adds and tunes the behaviour on the cached template, once per initialisation.</summary>
    public abstract void ConfigureCachedPrefab(ProjectileWeapon weapon, Projectile cachedPrefab);

    /// <summary>Writes the per-shot values into a fired copy.</summary>
    public abstract void ConfigureProjectile(Projectile projectile, Entity? target);

    /// <summary>Adds the behaviour to the template's entity and remembers the slot it takes in the template's list.</summary>
    protected T AddToCachedPrefab<T>(Projectile cachedPrefab, Action<T>? configure = null) where T : Engine.Component, new()
    {
        var component = cachedPrefab.Entity.AddComponent(configure);
        index = cachedPrefab.components.AddElement<Engine.Component>(component);
        return component;
    }

    /// <summary>This definition's behaviour on a fired copy; none when the slot is empty or holds something else.</summary>
    protected T? ComponentOf<T>(Projectile projectile) where T : Engine.Component =>
        index >= 0 && index < projectile.components.Count ? projectile.components[index] as T : null;
}
