using System.Diagnostics.CodeAnalysis;

namespace Engine;

public sealed partial class Entity
{
    /// <summary>Adds a component; on an active entity its <c>Create</c> and <c>Enable</c> run before this returns.</summary>
    public T AddComponent<T>() where T : Component, new() => AddComponent<T>(null);

    /// <summary>Adds a component configured before any of its hooks run, so <c>Create</c> already sees the values.</summary>
    public T AddComponent<T>(Action<T>? configure) where T : Component, new()
    {
        ThrowIfDestroyed();
        var component = new T();
        component.Entity = this;
        configure?.Invoke(component);
        components.Add(component);
        if (ActiveInHierarchy)
        {
            component.RefreshRunning();
        }
        return component;
    }

    /// <summary>The first component of that type (or implementing that interface) on this entity; none if there is none.</summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var component in components)
        {
            if (component is T match)
            {
                return match;
            }
        }
        return null;
    }

    /// <summary>The first component of that type on this entity, if there is one.</summary>
    public bool TryGetComponent<T>([NotNullWhen(true)] out T? component) where T : class
    {
        component = GetComponent<T>();
        return component is not null;
    }

    /// <summary>Every component of that type on this entity, in order.</summary>
    public List<T> GetComponents<T>() where T : class
    {
        var found = new List<T>();
        AddComponentsTo(found);
        return found;
    }

    /// <summary>The first component of that type on this entity or its descendants, depth first; inactive entities are skipped unless asked for.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeSelf)
        {
            return null;
        }
        if (GetComponent<T>() is { } own)
        {
            return own;
        }
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            if (Transform.GetChild(i).Entity.GetComponentInChildren<T>(includeInactive) is { } found)
            {
                return found;
            }
        }
        return null;
    }

    /// <summary>Every component of that type on this entity and its descendants, depth first.</summary>
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var found = new List<T>();
        CollectInChildren(found, includeInactive);
        return found;
    }

    /// <summary>The first component of that type on this entity or its ancestors, nearest first.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var transform = Transform; transform is not null; transform = transform.Parent)
        {
            if (transform.Entity.GetComponent<T>() is { } found)
            {
                return found;
            }
        }
        return null;
    }

    /// <summary>Removes the component at the end of the frame (at once on a template), after its <c>Disable</c> and <c>Teardown</c>.</summary>
    public void RemoveComponent(Component component)
    {
        ArgumentNullException.ThrowIfNull(component);
        if (component.Entity != this)
        {
            throw new ArgumentException($"{component.GetType().Name} is not on '{name}'; remove it from its own entity '{component.Entity.Name}'.", nameof(component));
        }
        if (World is null)
        {
            RemoveComponentImmediate(component);
            return;
        }
        World.QueueRemoval(component);
    }

    /// <summary>Removes the first component of that type at the end of the frame; false if there is none.</summary>
    public bool RemoveComponent<T>() where T : Component
    {
        var component = GetComponent<T>();
        if (component is null)
        {
            return false;
        }
        RemoveComponent(component);
        return true;
    }

    /// <summary>Removes the component now, after its <c>Disable</c> and <c>Teardown</c>: for tools, not gameplay.</summary>
    public void RemoveComponentImmediate(Component component)
    {
        ArgumentNullException.ThrowIfNull(component);
        if (component.IsDestroyed || component.Entity != this)
        {
            return;
        }
        component.DestroyNow();
        components.Remove(component);
    }

    internal void AddComponentsTo<T>(List<T> found) where T : class
    {
        foreach (var component in components)
        {
            if (component is T match)
            {
                found.Add(match);
            }
        }
    }

    private void CollectInChildren<T>(List<T> found, bool includeInactive) where T : class
    {
        if (!includeInactive && !activeSelf)
        {
            return;
        }
        AddComponentsTo(found);
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            Transform.GetChild(i).Entity.CollectInChildren(found, includeInactive);
        }
    }
}
