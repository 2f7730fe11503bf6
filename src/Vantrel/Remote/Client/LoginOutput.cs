namespace Vantrel.RemoteClient;

/// <summary>The signed-in player as the platform names them.</summary>
public sealed class LoginOutput
{
    /// <summary>The platform's identifier of the player.</summary>
    public string userId = string.Empty;

    /// <summary>The player's display name on the platform.</summary>
    public string userName = string.Empty;
}
