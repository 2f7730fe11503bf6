namespace Vantrel;

/// <summary>
/// An application-level channel of the <see cref="GameEventBus"/>: notifications, currency and ship changes heard by screens of any scene.
/// Handlers run synchronously in subscription order; a handler that throws stops the raise and the
/// error reaches the publisher. Subscribers unsubscribe with a fresh handler for the same object and method.
/// </summary>
public sealed class GameEvent<T>
{
    // Shared by every channel of this payload type, so a raise with no subscribers costs one empty call.
    private static readonly Action<T> NoOp = _ => { };

    private Action<T> handlers = NoOp;

    /// <summary>Appends the handler; subscribing it twice makes it run twice.</summary>
    public void Subscribe(Action<T> handler) => HandlerList.Add(ref handlers, handler);

    /// <summary>Removes the last subscription equal to the handler; an unknown handler changes nothing.</summary>
    public void Unsubscribe(Action<T> handler) => HandlerList.Remove(ref handlers, handler);

    /// <summary>Calls every handler subscribed when the raise starts, in order, before returning.</summary>
    public void Invoke(T eventData) => HandlerList.Invoke(ref handlers, eventData);
}
