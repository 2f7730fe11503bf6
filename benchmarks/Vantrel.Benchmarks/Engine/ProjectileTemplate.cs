/*
 * Builds a two-entity template, a root with a child mesh, whose components hold data and
 * references but no behaviour of their own. Create adds the components first and links them
 * afterwards, since the links run between components and across the two entities. The result mixes
 * references within the template with plain value objects and an asset.
 */
using System.Numerics;
using Engine;

namespace Vantrel.Benchmarks.Engine;

/// <summary>A stand-in for a fired projectile: colliders, lifespan, damage, movement and effects over two entities.</summary>
internal static class ProjectileTemplate
{
    public static Entity Create()
    {
        var root = Entity.CreateTemplate("projectile");
        var mesh = root.CreateChild("mesh");
        var collider = root.AddComponent<BenchCollider>();
        var lifespan = root.AddComponent<BenchLifespan>();
        var movement = root.AddComponent<BenchMovement>();
        var damage = root.AddComponent<BenchDamage>();
        var health = root.AddComponent<BenchHealth>();
        var effects = root.AddComponent<BenchEffects>();
        var projectile = root.AddComponent<BenchProjectile>();
        var renderer = mesh.AddComponent<BenchRenderer>();
        collider.size = new Vector3(0.2f, 0.2f, 1f);
        damage.collider = collider;
        damage.damage = new BenchValue(10, 0);
        damage.criticalChance = new BenchValue(5, 0);
        health.maximum = new BenchValue(1, 0);
        // Both effects point at the template's own child, so the mesh is reachable through these
        // fields as well as through the hierarchy.
        effects.impact = new BenchEffect { template = mesh, scale = Vector3.One };
        effects.muzzle = new BenchEffect { template = mesh, scale = new Vector3(2f) };
        projectile.collider = collider;
        projectile.lifespan = lifespan;
        projectile.renderer = renderer;
        // The list holds the same instances that were added to the root, not further components.
        projectile.components = [movement, damage, health];
        renderer.material = new BenchMaterial();
        return root;
    }
}

internal sealed class BenchMaterial : IAsset;

/// <summary>
/// Being a class, it is held by reference: fields given one instance would share later changes, so
/// Create makes a new one for each.
/// </summary>
internal sealed class BenchValue(int baseValue, int modifier)
{
    public int baseValue = baseValue;
    public int modifier = modifier;
}

internal sealed class BenchEffect
{
    public Entity? template;
    public Vector3 scale;
}

internal sealed class BenchCollider : Component
{
    public Vector3 size;
    public bool isTrigger = true;
}

internal sealed class BenchLifespan : Component
{
    public float duration = 5f;
}

internal sealed class BenchMovement : Component
{
    public float speed = 40f;
}

internal sealed class BenchDamage : Component
{
    public BenchCollider? collider;
    public BenchValue damage = new(0, 0);
    public BenchValue criticalChance = new(0, 0);
    public bool destroySelf = true;
}

internal sealed class BenchHealth : Component
{
    public BenchValue maximum = new(0, 0);
    /// <summary>
    /// Matches the maximum of 1 that Create sets; the maximum's own default is 0.
    /// </summary>
    public int current = 1;
}

internal sealed class BenchEffects : Component
{
    public BenchEffect? impact;
    public BenchEffect? muzzle;
}

internal sealed class BenchProjectile : Component
{
    public BenchCollider? collider;
    public BenchLifespan? lifespan;
    public BenchRenderer? renderer;
    /// <summary>
    /// Starts empty rather than null, and Create replaces the whole list.
    /// </summary>
    public List<Component> components = new();
}

internal sealed class BenchRenderer : Component
{
    public BenchMaterial? material;
    public Vector4 color = Vector4.One;
}
