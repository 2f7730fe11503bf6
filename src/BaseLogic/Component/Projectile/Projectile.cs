using System.Numerics;
using Engine.Rendering;

namespace BaseLogic.Component;

/// <summary>
/// The bare projectile of a template: colliders, lifespan, mesh and effects. The behaviours (damage, hit points,
/// movement) are added by the weapon's <see cref="ProjectileDefinition"/> and listed in <see cref="components"/>.
/// </summary>
public class Projectile : Engine.Component
{
    public Collision? collision;

    public Lifespan? lifespan;

    /// <summary>The visible mesh, which gives the projectile its size; may be absent.</summary>
    public MeshRenderer? projectileMeshFilter;

    /// <summary>Behaviours added by the definitions, in the order they were added; indices into it are stable.</summary>
    public List<Engine.Component> components = new();

    public ProjectileVisualEffect visualEffect = new();

    public ProjectileSoundEffect soundEffect = new();

    /// <summary>
    /// The mesh's bounds scaled by the mesh entity's local scale, or without a mesh the first collider's bounds
    /// scaled by the own local scale; zero when neither exists. Its z is the projectile's length.
    /// </summary>
    public Vector3 ProjectileSize()
    {
        if (projectileMeshFilter?.Mesh is { } mesh)
        {
            return projectileMeshFilter.Transform.LocalScale * mesh.Bounds.Size;
        }
        if (collision?.colliders is [var first, ..])
        {
            return Transform.LocalScale * first.Bounds.Size;
        }
        return Vector3.Zero;
    }
}
