namespace Engine;

/// <summary>
/// The free copies of one pool key. A copy taken out is reset from the template asked for, so it starts exactly as a
/// fresh clone would; destroying it brings it back here, inactive, with its routines killed, its contacts ended (its
/// colliders were disabled) and its components torn down. Copies whose hierarchy changed shape are destroyed for real.
/// </summary>
public sealed class EntityPool
{
    /// <summary>Free copies kept per key; more returning than this are destroyed.</summary>
    public const int MaxFree = 256;

    private readonly World world;
    private readonly List<Entity> free = new();

    internal EntityPool(World world) => this.world = world;

    /// <summary>Copies waiting to be reused.</summary>
    public int FreeCount => free.Count;

    internal Entity Take(Entity template, Transform? parent, (System.Numerics.Vector3, System.Numerics.Quaternion)? pose)
    {
        var copy = TakeFree(template);
        if (copy is null)
        {
            copy = EntityCloner.Clone(template).Root;
            copy.Adopt(world);
        }
        copy.Pool = this;
        copy.PooledFrom = template;
        return world.PlaceAdopted(copy, parent, pose);
    }

    /// <summary>
    /// Adds detached, inactive copies of the template that nothing runs on until they are taken; none when copies of
    /// it cannot be reset, since those are never taken from the pool.
    /// </summary>
    internal void Prewarm(Entity template, int count)
    {
        // Checking the template against itself also builds the reset plans.
        if (!EntityResetter.CanReset(template, template))
        {
            return;
        }
        var resetOnce = false;
        while (free.Count < Math.Min(count, MaxFree))
        {
            var copy = EntityCloner.Clone(template).Root;
            copy.SetActive(false);
            copy.Adopt(world);
            if (!resetOnce)
            {
                // A fresh copy stays as it is, but the reset code runs (and compiles) now rather than at the first reuse mid-wave.
                EntityResetter.Reset(template, copy);
                resetOnce = true;
            }
            copy.Pool = this;
            copy.PooledFrom = template;
            free.Add(copy);
        }
    }

    /// <summary>Takes back a copy whose destruction came due; false when it must be destroyed for real.</summary>
    internal bool TryReturn(Entity copy)
    {
        if (copy.World != world || copy.PooledFrom is not { } template || free.Count >= MaxFree || !EntityResetter.CanReset(template, copy))
        {
            copy.Pool = null;
            return false;
        }
        copy.EndLifeForReuse();
        free.Add(copy);
        return true;
    }

    /// <summary>Removes the free copies destroyed with their scene; returns how many are left.</summary>
    internal int DropDestroyed()
    {
        free.RemoveAll(static copy => copy.IsDestroyed);
        return free.Count;
    }

    private Entity? TakeFree(Entity template)
    {
        for (var i = free.Count - 1; i >= 0; i--)
        {
            var copy = free[i];
            if (copy.IsDestroyed)
            {
                // Unloaded with its scene.
                free.RemoveAt(i);
                continue;
            }
            if (EntityResetter.CanReset(template, copy))
            {
                free.RemoveAt(i);
                EntityResetter.Reset(template, copy);
                return copy;
            }
        }
        return null;
    }
}
