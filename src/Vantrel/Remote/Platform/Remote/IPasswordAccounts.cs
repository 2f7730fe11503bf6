namespace Vantrel.RemoteClient.Platform.Remote;

/// <summary>A backend whose players sign in with a name and a password, which the account forms hand over.</summary>
public interface IPasswordAccounts
{
    /// <summary>Keeps the credentials for the next interactive sign-in only.</summary>
    void OfferCredentials(PlayerCredentials credentials);
}
