using BaseLogic.Infrastructure;
using Engine;

namespace BaseLogic.Component;

/// <summary>
/// Adds one behaviour to a weapon's projectiles: once to the cached template, tuned there, then per shot into the
/// copy, where the behaviour is found again by the slot it took in the template's component list. Cached templates
/// are shared between weapons (see <see cref="SharedProjectileTemplates"/>), so what a definition writes into one may depend
/// only on the values its <see cref="CachedPrefabShape"/> covers, never on its own weapon.
/// </summary>
public abstract class ProjectileComponentDefinition : Engine.Component
{
    /// <summary>The weapon whose projectiles this definition tunes, set when the weapon is initialised.</summary>
    [field: NotCloned]
    public ProjectileWeapon? Weapon { get; internal set; }

    /// <summary>The slot of this definition's behaviour in the cached template's component list.</summary>
    [field: NotCloned]
    internal int Slot { get; set; } = -1;

    /// <summary>
    /// Everything <see cref="ConfigureCachedPrefab"/> reads from this definition, as a value equal to another
    /// definition's exactly when both tune a template alike; by default the type alone.
    /// </summary>
    protected internal virtual object CachedPrefabShape => GetType();

    /// <summary>Adds and tunes the behaviour on a cached template being built.</summary>
    public abstract void ConfigureCachedPrefab(Projectile cachedPrefab);

    /// <summary>Writes the per-shot values into a fired copy.</summary>
    public abstract void ConfigureProjectile(Projectile projectile, Entity? target);

    /// <summary>Adds the behaviour to the template's entity and remembers the slot it takes in the template's list.</summary>
    protected T AddToCachedPrefab<T>(Projectile cachedPrefab, Action<T>? configure = null) where T : Engine.Component, new()
    {
        var component = cachedPrefab.Entity.AddComponent(configure);
        Slot = cachedPrefab.components.AddElement<Engine.Component>(component);
        return component;
    }

    /// <summary>This definition's behaviour on a fired copy; none when the slot is empty or holds something else.</summary>
    protected T? ComponentOf<T>(Projectile projectile) where T : Engine.Component =>
        Slot >= 0 && Slot < projectile.components.Count ? projectile.components[Slot] as T : null;
}
