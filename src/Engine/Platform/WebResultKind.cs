namespace Engine.Platform;

/// <summary>How a web request ended.</summary>
public enum WebResultKind
{
    /// <summary>The server answered with a success status (2xx).</summary>
    Success,

    /// <summary>No answer: no network, the server refused or was not found, the time ran out, or the address was refused.</summary>
    ConnectionError,

    /// <summary>The server answered with an error status; the body is what it sent.</summary>
    ProtocolError,

    /// <summary>An answer arrived but could not be read: too large or cut off.</summary>
    DataProcessingError,
}
