namespace Engine.Platform;

/// <summary>
/// Resources by name: templates, meshes, clips and the like that content registers at start-up and the
/// game loads by name. A resource registered with a factory is made on its first load and then kept, so
/// every load of a name returns the same object.
/// Asynchronous loads complete on the main thread during <see cref="Tick"/>, which the world calls once
/// per frame: factories build engine objects, which must not happen on another thread.
/// </summary>
public sealed class ResourceRegistry
{
    private readonly Dictionary<string, Entry> entries = new(StringComparer.Ordinal);
    private List<Action> pending = new();

    /// <summary>Registers an object under a name; a name can be registered once.</summary>
    public void Register(string name, object resource)
    {
        ArgumentNullException.ThrowIfNull(resource);
        Add(name, new Entry { Resource = resource });
    }

    /// <summary>Registers a factory called on the first load of the name.</summary>
    public void Register(string name, Func<object> factory)
    {
        ArgumentNullException.ThrowIfNull(factory);
        Add(name, new Entry { Factory = factory });
    }

    /// <summary>True when a resource or factory is registered under the name.</summary>
    public bool Contains(string name) => entries.ContainsKey(name);

    /// <summary>Loads the resource now; null and a warning when it is missing or not a <typeparamref name="T"/>.</summary>
    public T? Load<T>(string name) where T : class
    {
        ArgumentNullException.ThrowIfNull(name);
        if (!entries.TryGetValue(name, out var entry))
        {
            Log.Warning($"Resource '{name}' was not found.");
            return null;
        }
        var resource = entry.Resolve(name);
        if (resource is T typed)
        {
            return typed;
        }
        if (resource != null)
        {
            Log.Warning($"Resource '{name}' is a {resource.GetType().Name}, not a {typeof(T).Name}.");
        }
        return null;
    }

    /// <summary>Starts loading; the request completes during the next <see cref="Tick"/>, never inside this call.</summary>
    public ResourceRequest<T> LoadAsync<T>(string name) where T : class
    {
        ArgumentNullException.ThrowIfNull(name);
        var request = new ResourceRequest<T>(name);
        pending.Add(() => request.Complete(Load<T>(name)));
        return request;
    }

    /// <summary>Requests not yet completed.</summary>
    public int PendingCount => pending.Count;

    /// <summary>Completes the requests started before this call; requests started by their handlers wait for the next tick.</summary>
    public void Tick()
    {
        if (pending.Count == 0) return;
        var started = pending;
        pending = new List<Action>();
        foreach (var complete in started)
        {
            complete();
        }
    }

    private void Add(string name, Entry entry)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (!entries.TryAdd(name, entry))
        {
            throw new InvalidOperationException($"A resource named '{name}' is already registered.");
        }
    }

    private sealed class Entry
    {
        public object? Resource;
        public Func<object>? Factory;

        public object? Resolve(string name)
        {
            if (Resource != null || Factory == null)
            {
                return Resource;
            }
            try
            {
                Resource = Factory() ?? throw new InvalidOperationException("the factory returned null");
                Factory = null;
            }
            catch (Exception exception)
            {
                // Left unresolved, so a later load tries again.
                Log.Error($"Resource '{name}' could not be created: {exception}");
            }
            return Resource;
        }
    }
}
