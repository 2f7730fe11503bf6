using Engine.Platform;
using Vantrel.RemoteClient.Platform.Remote;

namespace Vantrel.RemoteClient.Platform;

/// <summary>
/// The game-services platform of the desktop game: sign-in, the local user, the leaderboard and player profiles.
/// Calls are made on the main thread and return at once; the backend works on a worker thread and every answer
/// arrives later, on the main thread, through the dispatcher. A backend that throws yields a failure answer.
/// Nothing answers successfully before <see cref="Activate"/>.
/// </summary>
public sealed class GamesPlatform
{
    private readonly IGamesPlatformBackend backend;
    private readonly MainThreadDispatcher dispatcher;
    private int requestsInFlight;
    private volatile bool activated;

    public GamesPlatform(IGamesPlatformBackend backend, MainThreadDispatcher dispatcher)
    {
        this.backend = backend ?? throw new ArgumentNullException(nameof(backend));
        this.dispatcher = dispatcher ?? throw new ArgumentNullException(nameof(dispatcher));
    }

    /// <summary>Raised on the main thread when the game asks for the leaderboard screen, with the board's id; the game opens its own dialog.</summary>
    public event Action<string>? OnLeaderboardUIRequested;

    /// <summary>Writes a log line for every answer; switched on in development builds.</summary>
    public bool DebugLogEnabled { get; set; }

    public bool IsActivated => activated;

    /// <summary>True while an answer has not yet been delivered on the main thread.</summary>
    public bool HasRequestsInFlight => Volatile.Read(ref requestsInFlight) > 0;

    /// <summary>The player signed in now; read from the backend on every call.</summary>
    public LocalUser LocalUser => activated ? backend.LocalUser : LocalUser.SignedOut;

    /// <summary>True when players sign in with a name and password (a leaderboard server), so they can also sign out.</summary>
    public bool HasPasswordAccounts => backend is IPasswordAccounts;

    /// <summary>Why the last interactive sign-in was turned down, when the backend says; read in the sign-in's answer.</summary>
    public SignInRefusal? LastSignInRefusal => (backend as IPasswordAccounts)?.LastSignInRefusal;

    /// <summary>Makes the platform answer; called once at start-up before any sign-in.</summary>
    public void Activate()
    {
        activated = true;
        WriteDebugLog("activated");
    }

    /// <summary>
    /// Hands what the account forms collected to a backend whose players sign in with a password (a leaderboard
    /// server), for the next interactive sign-in; the embedded backend needs none and ignores them.
    /// </summary>
    public void OfferCredentials(PlayerCredentials credentials)
    {
        if (backend is IPasswordAccounts accounts)
        {
            accounts.OfferCredentials(credentials);
        }
    }

    /// <summary>
    /// Signs the player out of a backend with password accounts and forgets the kept session; the answer is true
    /// once that is done. The embedded platform has no sign-out and answers false.
    /// </summary>
    public void SignOut(Action<bool> callback) =>
        Run("sign out", () =>
        {
            if (backend is not IPasswordAccounts accounts)
            {
                return false;
            }
            accounts.SignOut();
            return true;
        }, false, callback);

    /// <summary>Silent sign-in, used at start-up.</summary>
    public void Authenticate(Action<SignInStatus> callback) => SignIn(SignInMode.Silent, callback);

    /// <summary>Sign-in the player asked for.</summary>
    public void ManuallyAuthenticate(Action<SignInStatus> callback) => SignIn(SignInMode.Interactive, callback);

    /// <summary>Loads up to <paramref name="rowCount"/> rows of a leaderboard.</summary>
    public void LoadScores(
        string leaderboardId,
        LeaderboardStart start,
        int rowCount,
        LeaderboardCollection collection,
        LeaderboardTimeSpan timeSpan,
        Action<LeaderboardData> callback)
    {
        ArgumentNullException.ThrowIfNull(leaderboardId);
        var query = new LeaderboardQuery(leaderboardId, start, rowCount, collection, timeSpan);
        Run("load scores", () => backend.LoadScores(query), LeaderboardData.Failed(ResponseStatus.InternalError), callback);
    }

    /// <summary>Loads the profiles of the given players; the answer holds only the profiles found, or is null when nothing could be read.</summary>
    public void LoadUsers(IReadOnlyList<string> userIds, Action<IReadOnlyList<UserProfile>?> callback)
    {
        ArgumentNullException.ThrowIfNull(userIds);
        var ids = userIds.ToArray();
        Run("load users", () => backend.LoadUsers(ids), null, callback);
    }

    /// <summary>Reports a score of the signed-in player; the answer is true when it was recorded.</summary>
    public void ReportScore(long score, string leaderboardId, Action<bool> callback)
    {
        ArgumentNullException.ThrowIfNull(leaderboardId);
        Run("report score", () => backend.ReportScore(score, leaderboardId), false, callback);
    }

    /// <summary>Changes the signed-in player's display name; the answer is true when it was changed.</summary>
    public void RenameLocalUser(string displayName, Action<bool> callback)
    {
        ArgumentNullException.ThrowIfNull(displayName);
        Run("rename local user", () => backend.RenameLocalUser(displayName), false, callback);
    }

    /// <summary>Asks the game to show the leaderboard screen; nothing comes back.</summary>
    public void ShowLeaderboardUI(string leaderboardId)
    {
        WriteDebugLog($"show leaderboard {leaderboardId}");
        OnLeaderboardUIRequested?.Invoke(leaderboardId);
    }

    private void SignIn(SignInMode mode, Action<SignInStatus> callback) =>
        Run($"{mode} sign-in", () => backend.SignIn(mode), SignInStatus.InternalError, callback);

    private void Run<T>(string operation, Func<T> work, T failure, Action<T> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        Interlocked.Increment(ref requestsInFlight);
        if (!activated)
        {
            Log.Warning($"Games platform: {operation} was asked for before activation.");
            Deliver(callback, failure);
            return;
        }
        Task.Run(() => Deliver(callback, RunGuarded(operation, work, failure)));
    }

    private T RunGuarded<T>(string operation, Func<T> work, T failure)
    {
        try
        {
            var answer = work();
            WriteDebugLog($"{operation} answered {answer}");
            return answer;
        }
        catch (Exception exception)
        {
            Log.Warning($"Games platform: {operation} failed: {exception.Message}");
            return failure;
        }
    }

    private void Deliver<T>(Action<T> callback, T answer) =>
        dispatcher.Post(() =>
        {
            Interlocked.Decrement(ref requestsInFlight);
            callback(answer);
        });

    private void WriteDebugLog(string message)
    {
        if (DebugLogEnabled)
        {
            Log.Info($"Games platform: {message}");
        }
    }
}
