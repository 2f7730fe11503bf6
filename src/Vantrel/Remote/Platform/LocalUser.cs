namespace Vantrel.RemoteClient.Platform;

/// <summary>The player of this device as the platform sees them right now.</summary>
public sealed record LocalUser(string Id, string UserName, bool Authenticated)
{
    /// <summary>Nobody signed in yet.</summary>
    public static readonly LocalUser SignedOut = new(string.Empty, string.Empty, false);
}
