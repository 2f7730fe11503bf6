using Engine;

namespace BaseLogic.Component;

/// <summary>
/// A side of the fight, shared by reference: the physics layers and tags its entities go on. Entities that can be
/// destroyed (they carry health) and those that cannot (projectiles) get separate layers, so the layer collision
/// matrix decides who hits whom; the kit never filters contacts by faction itself.
/// </summary>
public class Faction : IAsset
{
    /// <summary>The engine's default physics layer.</summary>
    public static readonly int DEFAULT_LAYER = 0;

    public int destructibleLayer = DEFAULT_LAYER;

    /// <summary>Tag of destructible entities; empty or absent leaves their tag unchanged.</summary>
    public string? destructibleTag;

    public int nonDestructibleLayer = DEFAULT_LAYER;

    /// <summary>Tag of non-destructible entities; empty or absent leaves their tag unchanged.</summary>
    public string? nonDestructibleTag;

    /// <summary>Puts the collision on the destructible layer and tag when <paramref name="invulnerable"/> is true (barriers), else on the non-destructible ones.</summary>
    public void Apply(Collision collision, bool invulnerable)
    {
        if (invulnerable)
        {
            Apply(collision, destructibleLayer, destructibleTag);
        }
        else
        {
            Apply(collision, nonDestructibleLayer, nonDestructibleTag);
        }
    }

    /// <summary>Puts the collision on the destructible layer and tag when it has a health, else on the non-destructible ones.</summary>
    public void Apply(Collision collision, Health? health) => Apply(collision, health is not null);

    // The collision's own entity gets layer and tag; the collider entities get the layer only.
    private static void Apply(Collision collision, int layer, string? tag)
    {
        ArgumentNullException.ThrowIfNull(collision);
        var entity = collision.Entity;
        entity.Layer = layer;
        if (!string.IsNullOrEmpty(tag))
        {
            entity.Tag = tag;
        }
        if (collision.colliders is null)
        {
            return;
        }
        foreach (var collider in collision.colliders)
        {
            collider.Entity.Layer = layer;
        }
    }
}
