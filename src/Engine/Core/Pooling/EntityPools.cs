using System.Numerics;

namespace Engine;

/// <summary>
/// The world's pools, one per key: what hot paths spawn every frame is taken from here instead of cloned, and goes
/// back here when destroyed. The key is usually the template; copies of several templates with the same shape
/// (the per-weapon copies of one projectile) can share the key of their common origin.
/// </summary>
public sealed class EntityPools : IWorldService
{
    private readonly World world;
    private readonly Dictionary<object, EntityPool> pools = new(ReferenceEqualityComparer.Instance);
    private readonly List<object> emptied = new();

    internal EntityPools(World world) => this.world = world;

    /// <summary>A pooled copy of the template at a world pose, optionally under a parent; as <see cref="World.Instantiate(Entity, Vector3, Quaternion, Transform?)"/>.</summary>
    public Entity Spawn(Entity template, Vector3 position, Quaternion rotation, Transform? parent = null, object? key = null) =>
        PoolFor(World.Checked(template), key).Take(template, parent is null ? null : world.CheckedParent(parent), (position, rotation));

    /// <summary>A pooled copy of the template under a parent, keeping the template's pose relative to it.</summary>
    public Entity Spawn(Entity template, Transform parent, object? key = null) =>
        PoolFor(World.Checked(template), key).Take(template, world.CheckedParent(parent), null);

    /// <summary>Fills the pool of the key with up to <paramref name="count"/> free copies, so the first spawns clone nothing.</summary>
    public void Prewarm(Entity template, int count, object? key = null) => PoolFor(World.Checked(template), key).Prewarm(template, count);

    /// <summary>
    /// Forgets the copies an unloaded scene took with it, and the pools left without any: keys of one mission's
    /// templates would otherwise keep them and their pools alive for the rest of the session.
    /// </summary>
    internal void DropUnloaded()
    {
        foreach (var (key, pool) in pools)
        {
            if (pool.DropDestroyed() == 0)
            {
                emptied.Add(key);
            }
        }
        foreach (var key in emptied)
        {
            pools.Remove(key);
        }
        emptied.Clear();
    }

    /// <summary>The pool of a key, created on first use.</summary>
    public EntityPool PoolFor(Entity template, object? key = null)
    {
        key ??= template;
        if (!pools.TryGetValue(key, out var pool))
        {
            pool = new EntityPool(world);
            pools.Add(key, pool);
        }
        return pool;
    }
}
