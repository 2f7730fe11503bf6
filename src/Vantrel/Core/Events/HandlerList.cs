using Engine;

namespace Vantrel;

/// <summary>
/// The lock-free handler list behind both event channel classes. Delegates are immutable, so a change
/// builds a new list and publishes it with compare-and-swap, retrying when another writer got in first;
/// a raise in progress keeps the list it started with. The swap is checked by reference: delegate
/// equality compares contents, and an equal but newer list means another writer won.
/// </summary>
internal static class HandlerList
{
    public static void Add<T>(ref Action<T> handlers, Action<T> handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        Action<T> current, updated;
        do
        {
            current = Volatile.Read(ref handlers);
            updated = (Action<T>)Delegate.Combine(current, handler);
        }
        while (!ReferenceEquals(Interlocked.CompareExchange(ref handlers, updated, current), current));
        // Most handlers are subscribed while a scene loads; their first event comes in the middle of play.
        ComponentCodePreparer.Prepare(handler);
    }

    /// <summary>Removes the last occurrence of an equal handler (same target, same method).</summary>
    public static void Remove<T>(ref Action<T> handlers, Action<T> handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        Action<T> current, updated;
        do
        {
            current = Volatile.Read(ref handlers);
            // Never empty: the channel's own no-op handler is not reachable from outside, so it stays.
            updated = (Action<T>)Delegate.Remove(current, handler)!;
        }
        while (!ReferenceEquals(Interlocked.CompareExchange(ref handlers, updated, current), current));
    }

    public static void Invoke<T>(ref Action<T> handlers, T eventData) => Volatile.Read(ref handlers)(eventData);
}
