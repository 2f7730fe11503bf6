namespace Engine.Platform;

/// <summary>
/// A web GET in flight. Its <see cref="Result"/> and <see cref="OnCompleted"/> arrive on the main thread, inside
/// a frame, so a routine can wait for it (<c>while (!request.IsDone) yield return Wait.NextFrame;</c>).
/// </summary>
public sealed class WebGet
{
    internal WebGet(Uri address, TimeSpan timeout)
    {
        Address = address;
        Timeout = timeout;
    }

    public Uri Address { get; }

    public TimeSpan Timeout { get; }

    /// <summary>True once the result has been delivered on the main thread.</summary>
    public bool IsDone => Result is not null;

    /// <summary>How it ended; none while it runs.</summary>
    public WebResult? Result { get; private set; }

    /// <summary>Raised once, on the main thread, with the result.</summary>
    public event Action<WebResult>? OnCompleted;

    internal void Complete(WebResult result)
    {
        Result = result;
        var handlers = OnCompleted;
        OnCompleted = null;
        handlers?.Invoke(result);
    }
}
