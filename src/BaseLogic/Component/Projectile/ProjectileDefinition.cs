using System.Numerics;
using Engine;

namespace BaseLogic.Component;

/// <summary>
/// What a projectile weapon fires: a bare projectile template plus the behaviours its component definitions add.
/// <see cref="Initialize"/> finds the inactive, fully equipped copy of the template the world keeps for this side and
/// these behaviours (<see cref="SharedProjectileTemplates"/>, built on first use and shared with every weapon alike);
/// every shot takes a copy of it from the world's pool (reset to the cached template, so it starts as a fresh clone
/// would) and writes the per-shot values (speed, target, current damage) into it. The copies of every weapon firing
/// the same bare template share one pool.
/// </summary>
public class ProjectileDefinition : Engine.Component
{
    /// <summary>The bare projectile template.</summary>
    public Projectile? prefab;

    /// <summary>Local scale of every fired projectile.</summary>
    public Vector3 scale = Vector3.One;

    /// <summary>Seconds every fired projectile lives.</summary>
    public float lifespan;

    /// <summary>Behaviours to add, applied in list order.</summary>
    public List<ProjectileComponentDefinition> components = new();

    [NotCloned]
    private ProjectileMovementDefinition? movement;

    [NotCloned]
    private DamageOnCollisionProjectileDefinition? damageOnCollision;

    /// <summary>The firing unit.</summary>
    [field: NotCloned]
    public Entity? Owner { get; private set; }

    [field: NotCloned]
    public Faction? Faction { get; private set; }

    /// <summary>The firing weapon.</summary>
    [field: NotCloned]
    public ProjectileWeapon? Weapon { get; private set; }

    /// <summary>The first movement definition: the projectiles' speed, read by upgrade cards and turret targeting.</summary>
    public ProjectileMovementDefinition? Movement => movement ?? FirstOf<ProjectileMovementDefinition>();

    /// <summary>The first damage definition: the one upgrades change and upgrade cards read.</summary>
    public DamageOnCollisionProjectileDefinition? DamageOnCollision => damageOnCollision ?? FirstOf<DamageOnCollisionProjectileDefinition>();

    /// <summary>The inactive, fully equipped template every shot copies, shared with the weapons alike.</summary>
    [field: NotCloned]
    public Projectile? CachedPrefab { get; private set; }

    /// <summary>Takes the firing unit, faction and weapon and finds (or builds) the cached template for them.</summary>
    public void Initialize(Entity? owner, Faction? faction, ProjectileWeapon weapon)
    {
        Owner = owner;
        Faction = faction;
        Weapon = weapon;
        foreach (var definition in components)
        {
            definition.Weapon = weapon;
        }
        CachedPrefab = FindCachedPrefab();
        movement = FirstOf<ProjectileMovementDefinition>();
        damageOnCollision = FirstOf<DamageOnCollisionProjectileDefinition>();
    }

    /// <summary>Fires one projectile: an active copy of the cached template at that pose, scaled, timed and tuned for this shot.</summary>
    public Projectile CreateProjectile(Vector3 position, Quaternion rotation, Entity? target)
    {
        var cached = CachedPrefab ?? throw new InvalidOperationException($"The projectile definition on '{Entity.Name}' fires only after Initialize built its template.");
        if (cached.IsDestroyed)
        {
            // Unloaded with the scene this weapon outlived.
            cached = CachedPrefab = FindCachedPrefab();
        }
        var projectile = World.Pools.Spawn(cached.Entity, position, rotation, key: prefab).GetComponent<Projectile>()!;
        projectile.Entity.SetActive(true);
        projectile.Transform.LocalScale = scale;
        if (projectile.lifespan is not null)
        {
            projectile.lifespan.duration = lifespan;
        }
        foreach (var definition in components)
        {
            definition.ConfigureProjectile(projectile, target);
        }
        return projectile;
    }

    /// <summary>Fills the shared pool with free copies, so the first volleys clone nothing.</summary>
    public void Prewarm(int count)
    {
        if (CachedPrefab is { } cached)
        {
            World.Pools.Prewarm(cached.Entity, count, key: prefab);
        }
    }

    private Projectile FindCachedPrefab()
    {
        var template = prefab ?? throw new InvalidOperationException($"The projectile definition on '{Entity.Name}' has no projectile template.");
        return World.GetOrAddSystem<SharedProjectileTemplates>().For(template, Faction, components);
    }

    private T? FirstOf<T>() where T : ProjectileComponentDefinition
    {
        foreach (var definition in components)
        {
            if (definition is T match)
            {
                return match;
            }
        }
        return null;
    }
}
