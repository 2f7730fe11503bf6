namespace Engine.Platform;

/// <summary>The end of a web request: how it ended, the HTTP status (0 without an answer), an error text for the log and the body text.</summary>
public sealed record WebResult(WebResultKind Kind, int StatusCode, string? Error, string Body)
{
    /// <summary>A request that never got an answer.</summary>
    public static WebResult Failed(WebResultKind kind, string error) => new(kind, 0, error, string.Empty);
}
