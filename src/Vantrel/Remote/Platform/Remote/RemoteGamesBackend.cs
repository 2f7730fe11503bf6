/*
 * Signs players in against a leaderboard server and answers the profile, score and leaderboard
 * calls of GamesPlatform over one LeaderboardServerConnection. OfferCredentials stores what the
 * next interactive SignIn takes; a successful SignIn passes through Keep, which sets the session
 * and local user and saves the session to a file, while Forget undoes this. LoadScores,
 * ReportScore and RenameLocalUser need that session and send its token, and a 401 answer to them
 * signs the player out through Refused. GamesPlatform runs the blocking calls on worker threads
 * but reads LocalUser directly, so shared state is volatile or guarded by the gate.
 */
using System.Globalization;
using System.Net;
using Engine.Platform;

namespace Vantrel.RemoteClient.Platform.Remote;

/// <summary>
/// The platform backend of a shared leaderboard server: players sign in with a name and password (through the
/// account forms), the session is kept between runs for the silent sign-in, and scores and rows travel as JSON
/// over HTTP. When the server cannot be reached the player stays signed in as last time, so scores fail, stay
/// pending and are sent once the server is back; a session the server no longer knows signs the player out.
/// </summary>
public sealed class RemoteGamesBackend : IGamesPlatformBackend, IPasswordAccounts, IDisposable
{
    /// <summary>How long one request may take before it counts as failed.</summary>
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(5);

    /// <summary>
    /// Upper limit for the rows asked for in one load; LoadScores lowers larger requests to it.
    /// </summary>
    private const int MaxRowCount = 25;
    private const int MaxProfilesPerLookup = 100;

    private readonly LeaderboardServerConnection connection;
    private readonly string server;
    private readonly string sessionPath;
    /// <summary>
    /// Guards the offered credentials, the last refusal and access to the session file; it is not
    /// held during a server request, so reading LastSignInRefusal does not wait for the network.
    /// </summary>
    private readonly object gate = new();
    private PlayerCredentials? offered;
    /// <summary>
    /// Volatile because worker threads replace it and others read it without the gate. Methods copy
    /// it to a local first, so one call uses the same token throughout even if a sign-out happens
    /// meanwhile.
    /// </summary>
    private volatile StoredSession? session;
    private volatile LocalUser localUser = LocalUser.SignedOut;
    private SignInRefusal? lastSignInRefusal;

    public RemoteGamesBackend(Uri server, string dataDirectory, TimeSpan? timeout = null)
    {
        ArgumentNullException.ThrowIfNull(server);
        ArgumentNullException.ThrowIfNull(dataDirectory);
        // The address is stored with each new session and handed to StoredSession.Load, tying a
        // kept session to its server.
        this.server = server.AbsoluteUri;
        sessionPath = Path.Combine(dataDirectory, StoredSession.FileName);
        connection = new LeaderboardServerConnection(server, timeout ?? DefaultTimeout);
    }

    public LocalUser LocalUser => localUser;

    public SignInRefusal? LastSignInRefusal
    {
        get
        {
            lock (gate)
            {
                return lastSignInRefusal;
            }
        }
    }

    public void OfferCredentials(PlayerCredentials credentials)
    {
        ArgumentNullException.ThrowIfNull(credentials);
        lock (gate)
        {
            offered = credentials;
        }
    }

    /// <summary>
    /// Interactive with credentials from the forms: registers when asked to, then signs in. Otherwise resumes the
    /// kept session; an interactive sign-in with neither counts as cancelled.
    /// </summary>
    public SignInStatus SignIn(SignInMode mode)
    {
        // Clears the reason of an earlier attempt, so that a refusal read after this sign-in
        // belongs to this one.
        Refuse(null);
        PlayerCredentials? credentials = null;
        if (mode == SignInMode.Interactive)
        {
            // Takes and clears the credentials in one step under the gate, so they serve a single
            // attempt. A silent sign-in leaves them in place for the interactive one.
            lock (gate)
            {
                (credentials, offered) = (offered, null);
            }
        }
        if (credentials is not null)
        {
            return SignInWith(credentials);
        }
        // The session in memory wins; the file is read when there is none, as at the first sign-in
        // of a run.
        var kept = session ?? StoredSession.Load(sessionPath, server);
        if (kept is null)
        {
            return mode == SignInMode.Interactive ? SignInStatus.Canceled : SignInStatus.InternalError;
        }
        try
        {
            // Asking for the profile tests whether the server still accepts the token, and also
            // brings in a display name changed since the session was saved.
            var profile = connection.Send<ProfileMessage>(HttpMethod.Get, "api/profile", token: kept.Token);
            Keep(kept with { DisplayName = profile.DisplayName });
        }
        catch (LeaderboardServerRefusal refusal) when (refusal.Status == HttpStatusCode.Unauthorized)
        {
            Forget();
            return SignInStatus.InternalError;
        }
        catch (Exception exception) when (exception is LeaderboardServerRefusal or HttpRequestException or TimeoutException)
        {
            Log.Warning($"Leaderboard server unreachable ({exception.Message}); scores wait until it answers.");
            // Any refusal other than 401, for example a 503, lands here too. Keep sets the local
            // user from the stored id and name, so the sign-in still reports success.
            Keep(kept);
        }
        return SignInStatus.Success;
    }

    public LeaderboardData LoadScores(LeaderboardQuery query)
    {
        // Without a session no request is sent.
        if (session is not { } kept || !localUser.Authenticated)
        {
            return LeaderboardData.Failed(ResponseStatus.NotAuthorized);
        }
        // A request for 100 rows becomes 25, and one for 0 or fewer succeeds below with no rows
        // and without a request.
        var count = Math.Min(query.RowCount, MaxRowCount);
        if (count <= 0)
        {
            return new LeaderboardData(ResponseStatus.Success, Array.Empty<LeaderboardEntry>());
        }
        var from = query.Start == LeaderboardStart.PlayerCentered ? "around" : "top";
        try
        {
            var answer = connection.Send<RowsMessage>(HttpMethod.Get, $"api/leaderboard/{from}?limit={count.ToString(CultureInfo.InvariantCulture)}", token: kept.Token);
            // An AchievedAt of 1000 becomes one second past midnight on 1 January 1970, UTC.
            var rows = answer.Rows.Select(row => new LeaderboardEntry(row.PlayerId, row.Rank, row.Score, DateTime.UnixEpoch.AddMilliseconds(row.AchievedAt))).ToList();
            return new LeaderboardData(ResponseStatus.Success, rows);
        }
        catch (LeaderboardServerRefusal refusal)
        {
            // Refused also signs the player out on a 401. An HttpRequestException is not caught
            // here; GamesPlatform answers InternalError for it.
            return LeaderboardData.Failed(Refused(refusal) ? ResponseStatus.NotAuthorized : ResponseStatus.InternalError);
        }
        catch (TimeoutException)
        {
            return LeaderboardData.Failed(ResponseStatus.Timeout);
        }
    }

    /// <summary>The profiles among the ids the server knows; ids that cannot be the server's are left out.</summary>
    public IReadOnlyList<UserProfile>? LoadUsers(IReadOnlyList<string> userIds)
    {
        // From "12", "", "a1" and "12" only one "12" remains. The filter keeps plain ASCII digits,
        // so other Unicode digits are dropped as well.
        var ids = userIds.Where(id => id.Length > 0 && id.All(char.IsAsciiDigit)).Distinct(StringComparer.Ordinal).ToList();
        var profiles = new List<UserProfile>();
        // 250 ids make three requests of 100, 100 and 50; with no ids left there is no request and
        // the answer is an empty list. If one request throws, the whole lookup fails and
        // GamesPlatform answers null.
        foreach (var chunk in ids.Chunk(MaxProfilesPerLookup))
        {
            var answer = connection.Send<List<ProfileMessage>>(HttpMethod.Get, "api/profiles?ids=" + Uri.EscapeDataString(string.Join(',', chunk)));
            profiles.AddRange(answer.Select(profile => new UserProfile(profile.PlayerId, profile.DisplayName)));
        }
        return profiles;
    }

    /// <summary>True when the server recorded the report (it keeps only the player's best); false on a refusal.</summary>
    public bool ReportScore(long score, string leaderboardId)
    {
        if (session is not { } kept || !localUser.Authenticated)
        {
            return false;
        }
        try
        {
            connection.Send(HttpMethod.Post, "api/scores", new ScoreReportMessage(score), kept.Token);
            return true;
        }
        catch (LeaderboardServerRefusal refusal)
        {
            // Called for its effect of signing out on a 401; the answer is false either way.
            // Connection failures and timeouts leave this method as exceptions, which
            // GamesPlatform also turns into false.
            Refused(refusal);
            Log.Warning($"The leaderboard server refused the score {score}: {refusal.Message}");
            return false;
        }
    }

    public bool RenameLocalUser(string displayName)
    {
        if (session is not { } kept || !localUser.Authenticated)
        {
            return false;
        }
        try
        {
            var profile = connection.Send<ProfileMessage>(HttpMethod.Put, "api/profile", new RenameMessage(displayName.Trim()), kept.Token);
            // Keeps the name the server sent back rather than the one typed, and saves it so the
            // next start shows it too.
            Keep(kept with { DisplayName = profile.DisplayName });
            return true;
        }
        catch (LeaderboardServerRefusal refusal)
        {
            Refused(refusal);
            Log.Warning($"The leaderboard server refused the name: {refusal.Message}");
            return false;
        }
    }

    public void SignOut()
    {
        if (session is not { } kept)
        {
            return;
        }
        try
        {
            // The request needs the token, so it comes before Forget.
            connection.Send(HttpMethod.Delete, "api/sessions", token: kept.Token);
        }
        catch (Exception exception) when (exception is LeaderboardServerRefusal or HttpRequestException or TimeoutException)
        {
            // The token is forgotten here all the same; on the server it runs out at its expiry.
            Log.Warning($"The leaderboard server did not end the session ({exception.Message}); it expires by itself.");
        }
        Forget();
    }

    public void Dispose() => connection.Dispose();

    private SignInStatus SignInWith(PlayerCredentials credentials)
    {
        try
        {
            if (credentials.IsRegistration)
            {
                // Registering yields only a profile, not a token, so the sign-in below must
                // follow. A refusal here skips it.
                connection.Send<ProfileMessage>(HttpMethod.Post, "api/accounts", new RegisterMessage(credentials.Username, credentials.Password, credentials.DisplayName!));
            }
            var answer = connection.Send<SessionMessage>(HttpMethod.Post, "api/sessions", new SignInMessage(credentials.Username, credentials.Password));
            Keep(new StoredSession(server, answer.Token, answer.PlayerId, answer.DisplayName));
            return SignInStatus.Success;
        }
        catch (LeaderboardServerRefusal refusal)
        {
            // Logging the credentials is limited to the user name, because their ToString leaves
            // the password out.
            Log.Warning($"The leaderboard server refused the {credentials}: {refusal.Message}");
            // The status alone goes back as InternalError; the reason is stored for
            // LastSignInRefusal. A 409 without a code, for instance, becomes NameTaken.
            Refuse(refusal.SignInReason);
            return SignInStatus.InternalError;
        }
        catch (Exception exception) when (exception is HttpRequestException or TimeoutException)
        {
            Log.Warning($"The leaderboard server could not be reached for the {credentials}: {exception.Message}");
            Refuse(SignInRefusal.ServerUnreachable);
            return SignInStatus.InternalError;
        }
    }

    private void Refuse(SignInRefusal? reason)
    {
        lock (gate)
        {
            lastSignInRefusal = reason;
        }
    }

    /// <summary>A refusal because the session is gone signs the player out; true in that case.</summary>
    private bool Refused(LeaderboardServerRefusal refusal)
    {
        if (refusal.Status != HttpStatusCode.Unauthorized)
        {
            return false;
        }
        Forget();
        return true;
    }

    private void Keep(StoredSession kept)
    {
        // Memory is set before the file, so when saving fails the player is still signed in for
        // this run and only the next start lacks the session.
        session = kept;
        localUser = new LocalUser(kept.PlayerId, kept.DisplayName, true);
        try
        {
            lock (gate)
            {
                kept.Save(sessionPath);
            }
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The leaderboard session could not be kept for the next start: {exception.Message}");
        }
    }

    private void Forget()
    {
        // Clears memory first, so the player is signed out even when the file cannot be deleted.
        session = null;
        localUser = LocalUser.SignedOut;
        try
        {
            lock (gate)
            {
                StoredSession.Delete(sessionPath);
            }
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The kept leaderboard session could not be removed: {exception.Message}");
        }
    }
}
