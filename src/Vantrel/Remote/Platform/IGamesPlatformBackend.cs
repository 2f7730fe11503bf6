namespace Vantrel.RemoteClient.Platform;

/// <summary>
/// Where the games platform keeps players and scores. Every method except <see cref="LocalUser"/> may block
/// and is called on a worker thread; a method may throw, and the platform turns that into a failure answer.
/// </summary>
public interface IGamesPlatformBackend
{
    /// <summary>The player signed in now; cheap, read on the main thread.</summary>
    LocalUser LocalUser { get; }

    /// <summary>Signs the device's player in and reports how it went.</summary>
    SignInStatus SignIn(SignInMode mode);

    /// <summary>Loads leaderboard rows in rank order.</summary>
    LeaderboardData LoadScores(LeaderboardQuery query);

    /// <summary>Loads the profiles the backend knows among the given ids; null when it cannot answer at all.</summary>
    IReadOnlyList<UserProfile>? LoadUsers(IReadOnlyList<string> userIds);

    /// <summary>Records a score of the signed-in player; true when it was recorded.</summary>
    bool ReportScore(long score, string leaderboardId);

    /// <summary>Changes the signed-in player's display name; true when it was changed.</summary>
    bool RenameLocalUser(string displayName);
}
