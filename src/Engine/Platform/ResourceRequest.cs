namespace Engine.Platform;

/// <summary>
/// An asynchronous load started by <see cref="ResourceRegistry.LoadAsync{T}"/>. It completes during a later
/// <see cref="ResourceRegistry.Tick"/>, on the main thread, so loading screens can poll it every frame.
/// </summary>
public sealed class ResourceRequest<T> where T : class
{
    private Action<ResourceRequest<T>>? completed;

    internal ResourceRequest(string name) => Name = name;

    public string Name { get; }

    /// <summary>0 while waiting, 1 once done.</summary>
    public float Progress => IsDone ? 1f : 0f;

    public bool IsDone { get; private set; }

    /// <summary>The loaded resource once done; null when it was missing or of another type.</summary>
    public T? Asset { get; private set; }

    /// <summary>Called once when the load completes; a handler added after completion is called at once.</summary>
    public event Action<ResourceRequest<T>>? OnCompleted
    {
        add
        {
            if (value == null) return;
            if (IsDone)
            {
                value(this);
            }
            else
            {
                completed += value;
            }
        }
        remove => completed -= value;
    }

    internal void Complete(T? asset)
    {
        Asset = asset;
        IsDone = true;
        var handlers = completed;
        completed = null;
        if (handlers == null) return;
        foreach (var handler in handlers.GetInvocationList().Cast<Action<ResourceRequest<T>>>())
        {
            try
            {
                handler(this);
            }
            catch (Exception exception)
            {
                // One failing listener must not keep the others, or the rest of the frame, from running.
                Log.Error($"A completion handler of resource '{Name}' failed: {exception}");
            }
        }
    }
}
