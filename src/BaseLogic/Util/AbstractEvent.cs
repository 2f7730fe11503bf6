namespace BaseLogic.Util;

/// <summary>
/// Base of every component event (a health died, a weapon fired, a turret finished turning): it names
/// the component that raised it; each event adds its own fields.
/// </summary>
public abstract class AbstractEvent<TSource> where TSource : class
{
    protected AbstractEvent(TSource source)
    {
        ArgumentNullException.ThrowIfNull(source);
        Source = source;
    }

    /// <summary>The component that raised the event.</summary>
    public TSource Source { get; }
}
