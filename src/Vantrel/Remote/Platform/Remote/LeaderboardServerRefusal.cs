using System.Net;

namespace Vantrel.RemoteClient.Platform.Remote;

/// <summary>The server answered, but with an error status; the message is the server's own, fit to show.</summary>
public sealed class LeaderboardServerRefusal : Exception
{
    public LeaderboardServerRefusal(HttpStatusCode status, string message)
        : base(message)
    {
        Status = status;
    }

    public HttpStatusCode Status { get; }
}
