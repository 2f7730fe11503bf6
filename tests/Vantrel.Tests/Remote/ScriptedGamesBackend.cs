/*
 * Stands in for a platform backend in the client and platform tests. Sign-ins, score loads,
 * profile loads and reports are first recorded, then either throw Fault or return the prepared
 * answer. Requests can run off the test's thread, so the records are guarded by one lock and
 * handed out as copies.
 */
using Vantrel.RemoteClient.Platform;

namespace Vantrel.Tests.Remote;

/// <summary>An in-memory platform backend whose answers the test sets, and which records what it was asked.</summary>
internal sealed class ScriptedGamesBackend : IGamesPlatformBackend
{
    /// <summary>
    /// Guards the four record lists and the dequeue from ReportAnswers. The answer properties are
    /// outside it, so set them before sending a request.
    /// </summary>
    private readonly object gate = new();
    private readonly List<SignInMode> signIns = new();
    private readonly List<LeaderboardQuery> loads = new();
    private readonly List<IReadOnlyList<string>> userLoads = new();
    private readonly List<(long Score, string LeaderboardId)> reports = new();
    /// <summary>
    /// Volatile because sign-in may write it on one thread while a test reads it on another; the
    /// value is replaced whole, not edited.
    /// </summary>
    private volatile LocalUser localUser = LocalUser.SignedOut;

    public SignInStatus SignInAnswer { get; set; } = SignInStatus.Success;

    /// <summary>Who the player becomes on a successful sign-in.</summary>
    public LocalUser SignedInUser { get; set; } = new("player-1", "Ada", true);

    public LeaderboardData ScoresAnswer { get; set; } = new(ResponseStatus.Success, Array.Empty<LeaderboardEntry>());

    public IReadOnlyList<UserProfile>? UsersAnswer { get; set; } = Array.Empty<UserProfile>();

    /// <summary>Answers of score reports in turn; when empty, reports succeed.</summary>
    public Queue<bool> ReportAnswers { get; } = new();

    /// <summary>When set, every call throws it.</summary>
    public Exception? Fault { get; set; }

    public LocalUser LocalUser => localUser;

    /// <summary>
    /// The copy lets a test enumerate the calls while further ones are being added.
    /// </summary>
    public IReadOnlyList<SignInMode> SignIns { get { lock (gate) return signIns.ToArray(); } }

    public IReadOnlyList<LeaderboardQuery> Loads { get { lock (gate) return loads.ToArray(); } }

    public IReadOnlyList<IReadOnlyList<string>> UserLoads { get { lock (gate) return userLoads.ToArray(); } }

    public IReadOnlyList<(long Score, string LeaderboardId)> Reports { get { lock (gate) return reports.ToArray(); } }

    public void SignOut() => localUser = LocalUser.SignedOut;

    public SignInStatus SignIn(SignInMode mode)
    {
        Record(signIns, mode);
        // A failed sign-in leaves the current user as it was and does not sign anyone out.
        if (SignInAnswer == SignInStatus.Success)
        {
            localUser = SignedInUser;
        }
        return SignInAnswer;
    }

    public LeaderboardData LoadScores(LeaderboardQuery query)
    {
        Record(loads, query);
        return ScoresAnswer;
    }

    public IReadOnlyList<UserProfile>? LoadUsers(IReadOnlyList<string> userIds)
    {
        Record(userLoads, userIds);
        return UsersAnswer;
    }

    public bool ReportScore(long score, string leaderboardId)
    {
        Record(reports, (score, leaderboardId));
        lock (gate)
        {
            // With only false queued, the first report fails and later ones succeed.
            return ReportAnswers.Count == 0 || ReportAnswers.Dequeue();
        }
    }

    public bool RenameLocalUser(string displayName)
    {
        // Renames are not recorded, but Fault still applies; the id and signed-in flag stay as
        // they are.
        ThrowFault();
        localUser = localUser with { UserName = displayName };
        return true;
    }

    private void Record<T>(List<T> calls, T call)
    {
        lock (gate) calls.Add(call);
        // Thrown after recording, so a call that fails still counts as having reached the backend.
        ThrowFault();
    }

    private void ThrowFault()
    {
        if (Fault is not null)
        {
            throw Fault;
        }
    }
}
