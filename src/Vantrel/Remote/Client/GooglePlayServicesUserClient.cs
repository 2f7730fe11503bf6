/*
 * Signs the player in and out through the platform and reports the outcome through callbacks. The
 * silent and the requested sign-in differ only in the platform method they call; both answers meet
 * in OnAuthenticated, which builds either a LoginOutput or an Error.
 */
using Vantrel.RemoteClient.Platform;
using Vantrel.RemoteClient.Platform.Remote;

namespace Vantrel.RemoteClient;

/// <summary>Sign-in through the games platform; keeps no sign-in state of its own.</summary>
public sealed class GooglePlayServicesUserClient : IRemoteUserClient
{
    private const string AuthenticationFailedMessage = "Authentication failed";

    private readonly GamesPlatform platform;

    public GooglePlayServicesUserClient(GamesPlatform platform)
    {
        this.platform = platform ?? throw new ArgumentNullException(nameof(platform));
    }

    public void AutoLogin(Action<LoginOutput>? onSuccess, Action<Error>? onFail) =>
        platform.Authenticate(status => OnAuthenticated(status, onSuccess, onFail));

    public void Login(Action<LoginOutput>? onSuccess, Action<Error>? onFail) =>
        platform.ManuallyAuthenticate(status => OnAuthenticated(status, onSuccess, onFail));

    public bool IsAuthenticated() => platform.LocalUser.Authenticated;

    public bool CanLogout() => platform.HasPasswordAccounts && platform.LocalUser.Authenticated;

    /// <summary>
    /// The sign-out result is discarded, so onDone runs whatever the platform answered.
    /// </summary>
    public void Logout(Action? onDone) => platform.SignOut(_ => onDone?.Invoke());

    private void OnAuthenticated(SignInStatus status, Action<LoginOutput>? onSuccess, Action<Error>? onFail)
    {
        if (status == SignInStatus.Success)
        {
            LoginSucess(onSuccess);
        }
        else
        {
            // The status carries no reason, so the refusal is read from the platform while its
            // answer is being handled; null selects the fixed failure message.
            LoginError(platform.LastSignInRefusal, onFail);
        }
    }

    private void LoginSucess(Action<LoginOutput>? onSuccess)
    {
        if (onSuccess is null)
        {
            return;
        }
        // Read only after a successful status, and only once, so that the id and the name come
        // from the same user object.
        var localUser = platform.LocalUser;
        onSuccess(new LoginOutput { userId = localUser.Id, userName = localUser.UserName });
    }

    // Cancelled and failed sign-ins read the same; only a leaderboard server's refusal says why, in the player's language.
    private static void LoginError(SignInRefusal? refusal, Action<Error>? onFail) =>
        onFail?.Invoke(new Error { message = refusal is { } reason ? LocalizationUtils.LocalizeOrKey(SignInRefusalTexts.KeyOf(reason)) : AuthenticationFailedMessage });
}
