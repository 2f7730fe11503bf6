namespace Engine;

public sealed partial class World
{
    private readonly List<Entity> entities = new();
    private readonly List<Entity> destroyQueue = new();
    private readonly List<Component> removalQueue = new();
    private readonly List<Entity> destroyingEntities = new();
    private readonly List<Component> removingComponents = new();

    /// <summary>Live entities of this world, active or not.</summary>
    public int EntityCount => entities.Count;

    /// <summary>Creates an active entity in this world, at the root or under <paramref name="parent"/> (keeping its local pose at zero).</summary>
    public Entity CreateEntity(string name = "Entity", Transform? parent = null)
    {
        if (parent is not null && (parent.Entity.World != this || parent.Entity.IsDestroyed))
        {
            throw new InvalidOperationException($"Cannot create '{name}' under '{parent.Entity.Name}': it is not a live entity of this world.");
        }
        var entity = new Entity(name, this);
        if (parent is not null)
        {
            entity.Transform.SetParent(parent, worldPositionStays: false);
        }
        return entity;
    }

    /// <summary>The first entity active in the hierarchy with that name; none if there is none.</summary>
    public Entity? Find(string name)
    {
        foreach (var entity in entities)
        {
            if (entity.ActiveInHierarchy && entity.Name == name)
            {
                return entity;
            }
        }
        return null;
    }

    /// <summary>The first entity active in the hierarchy with that tag; none if there is none.</summary>
    public Entity? FindWithTag(string tag)
    {
        foreach (var entity in entities)
        {
            if (entity.ActiveInHierarchy && entity.CompareTag(tag))
            {
                return entity;
            }
        }
        return null;
    }

    /// <summary>Every entity active in the hierarchy with that tag.</summary>
    public List<Entity> FindAllWithTag(string tag)
    {
        var found = new List<Entity>();
        foreach (var entity in entities)
        {
            if (entity.ActiveInHierarchy && entity.CompareTag(tag))
            {
                found.Add(entity);
            }
        }
        return found;
    }

    /// <summary>The first component of that type on an entity active in the hierarchy; none if there is none.</summary>
    public T? FindComponent<T>() where T : class
    {
        foreach (var entity in entities)
        {
            if (entity.ActiveInHierarchy && entity.GetComponent<T>() is { } component)
            {
                return component;
            }
        }
        return null;
    }

    /// <summary>Every component of that type on entities active in the hierarchy.</summary>
    public List<T> FindComponents<T>() where T : class
    {
        var found = new List<T>();
        FindComponents(found);
        return found;
    }

    /// <summary>Fills <paramref name="found"/> (cleared first) with every component of that type on active entities; a kept list makes repeated searches allocate nothing.</summary>
    public void FindComponents<T>(List<T> found) where T : class
    {
        ArgumentNullException.ThrowIfNull(found);
        found.Clear();
        foreach (var entity in entities)
        {
            if (entity.ActiveInHierarchy)
            {
                entity.AddComponentsTo(found);
            }
        }
    }

    internal void Register(Entity entity)
    {
        entity.RegistryIndex = entities.Count;
        entities.Add(entity);
    }

    internal void Unregister(Entity entity)
    {
        var index = entity.RegistryIndex;
        if (index < 0)
        {
            return;
        }
        var last = entities[^1];
        entities[index] = last;
        last.RegistryIndex = index;
        entities.RemoveAt(entities.Count - 1);
        entity.RegistryIndex = -1;
    }

    internal void QueueDestroy(Entity entity) => destroyQueue.Add(entity);

    internal void QueueRemoval(Component component) => removalQueue.Add(component);

    /// <summary>Destroys every root entity that does not persist across scene loads, at once.</summary>
    internal void DestroySceneEntities()
    {
        destroyingEntities.Clear();
        foreach (var entity in entities)
        {
            if (entity.Transform.Parent is null && !entity.IsPersistent)
            {
                destroyingEntities.Add(entity);
            }
        }
        foreach (var entity in destroyingEntities)
        {
            entity.DestroyImmediate();
        }
        destroyingEntities.Clear();
        Pools.DropUnloaded();
    }

    /// <summary>Carries out the destructions and removals asked for during the frame, including those they cause.</summary>
    private void DestroyQueued()
    {
        while (destroyQueue.Count > 0 || removalQueue.Count > 0)
        {
            destroyingEntities.AddRange(destroyQueue);
            destroyQueue.Clear();
            removingComponents.AddRange(removalQueue);
            removalQueue.Clear();
            foreach (var component in removingComponents)
            {
                component.Entity.RemoveComponentImmediate(component);
            }
            foreach (var entity in destroyingEntities)
            {
                if (entity.Pool?.TryReturn(entity) != true && !entity.TryRetireIntoPool())
                {
                    entity.DestroyImmediate();
                }
            }
            destroyingEntities.Clear();
            removingComponents.Clear();
        }
    }
}
