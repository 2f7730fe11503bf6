namespace Vantrel.RemoteClient;

/// <summary>
/// Sign-in on the game-services platform. Calls return at once; the answer arrives later on the main thread
/// through one of the callbacks (either may be null), or through none when the platform never answers.
/// </summary>
public interface IRemoteUserClient
{
    /// <summary>Signs the player in without asking, at start-up.</summary>
    void AutoLogin(Action<LoginOutput>? onSuccess, Action<Error>? onFail);

    /// <summary>Signs the player in because they asked to.</summary>
    void Login(Action<LoginOutput>? onSuccess, Action<Error>? onFail);

    /// <summary>Whether a player is signed in now, asked of the platform every time.</summary>
    bool IsAuthenticated();

    /// <summary>Whether the player can sign out: signed in to a platform that has accounts of its own.</summary>
    bool CanLogout();

    /// <summary>Signs the player out; <paramref name="onDone"/> runs on the main thread once the platform answered.</summary>
    void Logout(Action? onDone);
}
