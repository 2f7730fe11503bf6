using System.Collections.Concurrent;

namespace Engine.Platform;

/// <summary>
/// Carries work from any thread to the main thread. Background work (platform answers, web requests)
/// posts its callbacks here; the world drains the queue once per frame, so every callback runs inside the frame.
/// </summary>
public sealed class MainThreadDispatcher
{
    private readonly ConcurrentQueue<Action> pending = new();

    /// <summary>Queues an action for the next drain; safe from any thread.</summary>
    public void Post(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        pending.Enqueue(action);
    }

    public bool HasPending => !pending.IsEmpty;

    /// <summary>Runs what was queued before the call; work posted while draining waits for the next drain.</summary>
    public int Drain()
    {
        var count = pending.Count;
        var ran = 0;
        while (ran < count && pending.TryDequeue(out var action))
        {
            ran++;
            try
            {
                action();
            }
            catch (Exception exception)
            {
                Log.Error($"A main-thread callback failed: {exception}");
            }
        }
        return ran;
    }
}
