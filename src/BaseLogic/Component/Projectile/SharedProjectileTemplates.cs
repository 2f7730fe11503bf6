using Engine;

namespace BaseLogic.Component;

/// <summary>
/// A world's hidden, inactive, fully equipped projectile templates, which shots are copied from. Every weapon that fires
/// the same bare template, for the same side, with behaviours that tune it alike, shares one: a fitted cruiser builds
/// one per kind of gun instead of one per barrel, and the next ship of the kind builds none. A template is made from
/// the bare one as it is when first asked for; one unloaded with its scene is built again on the next request.
/// </summary>
public sealed class SharedProjectileTemplates : IWorldSystem
{
    private readonly Dictionary<Projectile, List<Template>> templates = new(ReferenceEqualityComparer.Instance);
    private World? world;
    private Entity? holder;

    void IWorldSystem.Attach(World world) => this.world = world;

    /// <summary>The template for <paramref name="prefab"/> fired by <paramref name="faction"/> with those behaviours, built on first use.</summary>
    internal Projectile For(Projectile prefab, Faction? faction, List<ProjectileComponentDefinition> definitions)
    {
        if (!templates.TryGetValue(prefab, out var built))
        {
            built = new List<Template>();
            templates.Add(prefab, built);
        }
        for (var i = built.Count - 1; i >= 0; i--)
        {
            var template = built[i];
            if (template.Copy.IsDestroyed)
            {
                built.RemoveAt(i);
            }
            else if (template.Matches(faction, definitions))
            {
                template.AssignSlots(definitions);
                return template.Copy;
            }
        }
        var copy = Build(prefab, faction, definitions);
        built.Add(new Template(copy, faction, definitions));
        return copy;
    }

    private Projectile Build(Projectile prefab, Faction? faction, List<ProjectileComponentDefinition> definitions)
    {
        // Inactive, so that nothing of a hidden template ever runs.
        var entity = (world ?? throw new InvalidOperationException("Projectile templates are built only in the world they were added to.")).InstantiateInactive(prefab.Entity, Holder().Transform);
        entity.Name = prefab.Entity.Name;
        var copy = entity.GetComponent<Projectile>()!;
        if (copy.lifespan is not null)
        {
            copy.lifespan.duration = float.PositiveInfinity;
        }
        foreach (var definition in definitions)
        {
            definition.ConfigureCachedPrefab(copy);
        }
        if (faction is not null && copy.collision is not null)
        {
            faction.Apply(copy.collision, copy.GetComponent<Health>());
        }
        return copy;
    }

    private Entity Holder()
    {
        if (holder is null || holder.IsDestroyed)
        {
            holder = world!.CreateEntity("Projectile templates");
            holder.SetActive(false);
        }
        return holder;
    }

    /// <summary>One built template with what it was built for: the side, each behaviour's shape and the slot it took.</summary>
    private sealed class Template(Projectile copy, Faction? faction, List<ProjectileComponentDefinition> definitions)
    {
        private readonly object[] shapes = definitions.Select(definition => definition.CachedPrefabShape).ToArray();
        private readonly int[] slots = definitions.Select(definition => definition.Slot).ToArray();

        public Projectile Copy { get; } = copy;

        public bool Matches(Faction? side, List<ProjectileComponentDefinition> others)
        {
            if (side != faction || others.Count != shapes.Length)
            {
                return false;
            }
            for (var i = 0; i < shapes.Length; i++)
            {
                if (!shapes[i].Equals(others[i].CachedPrefabShape))
                {
                    return false;
                }
            }
            return true;
        }

        /// <summary>Tells each behaviour of another weapon where its twin sits in this template.</summary>
        public void AssignSlots(List<ProjectileComponentDefinition> others)
        {
            for (var i = 0; i < slots.Length; i++)
            {
                others[i].Slot = slots[i];
            }
        }
    }
}
