namespace Vantrel.RemoteClient.Platform.Embedded;

/// <summary>
/// The default platform backend: nothing to set up. The operating-system user is the player, with a local
/// profile and the leaderboards kept in a SQLite file in the persistent data directory. Database faults
/// surface as exceptions, which the platform turns into failure answers.
/// </summary>
public sealed class EmbeddedGamesBackend : IGamesPlatformBackend
{
    /// <summary>Name of the database file inside the persistent data directory.</summary>
    public const string DatabaseFileName = "games_platform.db";

    /// <summary>How long a call waits for another copy of the game to release the database.</summary>
    public static readonly TimeSpan DefaultBusyTimeout = TimeSpan.FromSeconds(3);

    private readonly string osUser;
    private readonly TimeProvider clock;
    private readonly LocalProfileStore profiles;
    private readonly LocalLeaderboardStore leaderboards;
    private volatile LocalUser localUser = LocalUser.SignedOut;

    /// <summary>Keeps the database in <paramref name="dataDirectory"/>; the other arguments exist for tests and tools.</summary>
    public EmbeddedGamesBackend(string dataDirectory, string? osUser = null, TimeProvider? clock = null, TimeSpan? busyTimeout = null)
    {
        var database = new EmbeddedDatabase(dataDirectory, busyTimeout ?? DefaultBusyTimeout);
        this.osUser = osUser ?? System.Environment.UserName;
        this.clock = clock ?? TimeProvider.System;
        profiles = new LocalProfileStore(database);
        leaderboards = new LocalLeaderboardStore(database);
    }

    public LocalUser LocalUser => localUser;

    /// <summary>Silent and interactive sign-in are the same here: the local profile needs no prompt.</summary>
    public SignInStatus SignIn(SignInMode mode)
    {
        var profile = profiles.GetOrCreate(osUser);
        localUser = new LocalUser(profile.Id!, profile.UserName!, true);
        return SignInStatus.Success;
    }

    public LeaderboardData LoadScores(LeaderboardQuery query)
    {
        var user = localUser;
        if (!user.Authenticated)
        {
            return LeaderboardData.Failed(ResponseStatus.NotAuthorized);
        }
        return new LeaderboardData(ResponseStatus.Success, leaderboards.Load(query.LeaderboardId, user.Id, query.Start, query.RowCount));
    }

    public IReadOnlyList<UserProfile>? LoadUsers(IReadOnlyList<string> userIds) => profiles.FindByPlayerIds(userIds);

    public bool ReportScore(long score, string leaderboardId)
    {
        var user = localUser;
        if (!user.Authenticated)
        {
            return false;
        }
        leaderboards.Report(leaderboardId, user.Id, score, clock.GetUtcNow().ToUnixTimeMilliseconds());
        return true;
    }

    public bool RenameLocalUser(string displayName)
    {
        var user = localUser;
        if (!user.Authenticated || !profiles.Rename(user.Id, displayName))
        {
            return false;
        }
        localUser = user with { UserName = displayName.Trim() };
        return true;
    }
}
