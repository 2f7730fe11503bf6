using Vantrel.RemoteClient;

namespace Vantrel;

/// <summary>
/// Signs the player in to the game-services platform and remembers who signed in last. Whether someone is
/// signed in now is always asked of the platform.
/// </summary>
public sealed class UserService
{
    private readonly IRemoteClient remoteClient;
    private readonly IUserRepository userRepository;
    private readonly GameEventBus gameEventBus;

    public UserService(IRemoteClient remoteClient, IUserRepository userRepository, GameEventBus gameEventBus)
    {
        this.remoteClient = remoteClient ?? throw new ArgumentNullException(nameof(remoteClient));
        this.userRepository = userRepository ?? throw new ArgumentNullException(nameof(userRepository));
        this.gameEventBus = gameEventBus ?? throw new ArgumentNullException(nameof(gameEventBus));
    }

    /// <summary>Prepares the remote client; called once while the services are built, before any sign-in.</summary>
    public void Initialize() => remoteClient.Initialize();

    /// <summary>Silent sign-in on the first frame; a failure shows nothing.</summary>
    public void AutoLogin(Action? onSuccess, Action? onFail) =>
        remoteClient.User().AutoLogin(
            loginOutput => OnLoggedIn(loginOutput, onSuccess),
            _ => onFail?.Invoke());

    /// <summary>Sign-in the player asked for; a failure is shown as a warning before <paramref name="onFail"/> runs.</summary>
    public void Login(Action? onSuccess, Action? onFail) =>
        remoteClient.User().Login(
            loginOutput => OnLoggedIn(loginOutput, onSuccess),
            error =>
            {
                WarningNotification.Raise(gameEventBus, error.message);
                onFail?.Invoke();
            });

    public bool IsUserAuthenticated() => remoteClient.User().IsAuthenticated();

    /// <summary>Whether the player can sign out: signed in to a leaderboard server, whose accounts are the game's own.</summary>
    public bool CanSignOut() => remoteClient.User().CanLogout();

    /// <summary>Signs the player out and forgets the kept session; <paramref name="onDone"/> runs once that is done.</summary>
    public void SignOut(Action? onDone) => remoteClient.User().Logout(onDone);

    /// <summary>Registration is the platform's sign-in, so a registered player is a signed-in one.</summary>
    public bool IsUserRegistered() => IsUserAuthenticated();

    /// <summary>The player who signed in last, also after signing out; null before the first sign-in.</summary>
    public User? GetUser() => userRepository.GetUser();

    /// <summary>Stores the signed-in player: the platform id as user name, no password, the display name as alias.</summary>
    public void SaveUser(LoginOutput loginOutput) =>
        userRepository.SaveUser(new User(loginOutput.userId, string.Empty, loginOutput.userName));

    private void OnLoggedIn(LoginOutput loginOutput, Action? onSuccess)
    {
        SaveUser(loginOutput);
        onSuccess?.Invoke();
    }
}
