namespace Vantrel.RemoteClient.Platform.Remote;

/// <summary>A backend whose players sign in with a name and a password, which the account forms hand over.</summary>
public interface IPasswordAccounts
{
    /// <summary>Why the last interactive sign-in or registration was turned down; null after any other outcome.</summary>
    SignInRefusal? LastSignInRefusal { get; }

    /// <summary>Keeps the credentials for the next interactive sign-in only.</summary>
    void OfferCredentials(PlayerCredentials credentials);

    /// <summary>Ends the session on the server and forgets the kept one; the player is signed out even when the server cannot be reached.</summary>
    void SignOut();
}
