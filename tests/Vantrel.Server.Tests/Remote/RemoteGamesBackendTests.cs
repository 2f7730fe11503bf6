/*
 * Plays the game client against a real service and database, covering offline scores, the board,
 * refused sign-ins and sessions that end. Each test takes a new database, starts a ServiceHost and
 * drives a GameClientRig, whose save files live in a temporary folder. Requests are answered
 * through the rig's dispatcher, so Settle has to follow an action before its result is asserted.
 * Results are checked on both sides: in the client's state and files, and by SQL in the database.
 */
using Npgsql;
using Vantrel.RemoteClient;
using Vantrel.RemoteClient.Platform.Remote;
using Vantrel.Server.Tests.Fixtures;

namespace Vantrel.Server.Tests.Remote;

/// <summary>
/// Joins the collection that shares one PostgresFixture; xUnit does not run tests of one collection
/// in parallel with each other.
/// </summary>
[Collection(PostgresCollection.Name)]
public sealed class RemoteGamesBackendTests : IDisposable
{
    private readonly PostgresFixture postgres;
    /// <summary>
    /// xUnit creates a new instance of the class per test, so no session or score file passes from
    /// one test to another.
    /// </summary>
    private readonly DirectoryInfo dataDirectory = Directory.CreateTempSubdirectory("vantrel-remote-");

    public RemoteGamesBackendTests(PostgresFixture postgres)
    {
        this.postgres = postgres;
    }

    [PostgresFact]
    public async Task Scores_made_while_the_server_is_down_stay_pending_and_are_sent_once_when_it_is_back()
    {
        var database = await postgres.CreateDatabaseAsync();
        var service = await ServiceHost.StartAsync(database);
        // Kept because the second run holds on to this address: the restarted service must listen
        // on the same port to be found again.
        var port = service.Address.Port;
        using (var firstRun = new GameClientRig(service.Address, dataDirectory.FullName))
        {
            // Credentials have to be offered before Login, which takes none itself. The third
            // argument is the display name, expected back as the user's alias.
            firstRun.Platform.OfferCredentials(new PlayerCredentials("Ada", ServiceHost.Password, "Ada L."));
            firstRun.UserService.Login(null, null);
            firstRun.Settle();
            Assert.Equal("Ada L.", firstRun.UserService.GetUser()?.Alias);
            firstRun.ScoreService.SaveScore(new Score(100), null);
            firstRun.Settle();
            Assert.Empty(firstRun.Scores.GetPendingScores());
        }
        if (!OperatingSystem.IsWindows())
        {
            // The session file must be readable and writable by its owner alone (mode 600).
            // Windows is left out because it has no Unix file modes.
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(Path.Combine(dataDirectory.FullName, "leaderboard_session.json")));
        }

        await service.DisposeAsync();
        // The same folder with a new rig stands for the next launch of the game. The address can
        // still be read although the service behind it has stopped.
        using var secondRun = new GameClientRig(service.Address, dataDirectory.FullName);
        // No credentials are offered in this run, so being authenticated while the server is down
        // can only rest on what the first run saved.
        secondRun.UserService.AutoLogin(null, null);
        secondRun.Settle();
        Assert.True(secondRun.UserService.IsUserAuthenticated());
        secondRun.ScoreService.SaveScore(new Score(300), null);
        secondRun.ScoreService.SaveScore(new Score(200), null);
        secondRun.Settle();
        // The scores were saved as 300, then 200; sorting them keeps the test independent of the
        // order in which pending scores are stored.
        Assert.Equal([200, 300], secondRun.Scores.GetPendingScores().Select(score => score.Points).Order());

        // The same database brings back the accounts and sessions, so the saved session is still
        // known to the new instance.
        await using (await ServiceHost.StartAsync(database, port: port))
        {
            // Nothing asks for a resend: fetching the board is the only call made, and the pending
            // scores are expected to go out along with it.
            secondRun.ScoreService.GetScoresAroundMe();
            secondRun.Settle();
        }

        Assert.Empty(secondRun.Scores.GetPendingScores());
        await using var connection = new NpgsqlConnection(database);
        await connection.OpenAsync();
        await using var command = new NpgsqlCommand("SELECT COUNT(*), MAX(score) FROM scores", connection);
        await using var reader = await command.ExecuteReaderAsync();
        Assert.True(await reader.ReadAsync());
        // One player made three scores, 100, 300 and 200, yet a single row of 300 is expected: the
        // table holds the player's best, not a row per report.
        Assert.Equal((1L, 300L), (reader.GetInt64(0), reader.GetInt64(1)));
    }

    [PostgresFact]
    public async Task The_board_around_the_player_arrives_with_names_and_a_revoked_session_signs_out()
    {
        var database = await postgres.CreateDatabaseAsync();
        await using var service = await ServiceHost.StartAsync(database);
        // The rival uses plain HTTP without a rig. Its 5000 points beat Ada's 700, which fixes the
        // expected ranks 1 and 2.
        var rival = await service.JoinAsync("Rival");
        await rival.ReportAsync(5000);
        using var run = new GameClientRig(service.Address, dataDirectory.FullName);
        run.Platform.OfferCredentials(new PlayerCredentials("Ada", ServiceHost.Password, "Ada"));
        run.UserService.Login(null, null);
        run.Settle();
        run.ScoreService.SaveScore(new Score(700), null);
        run.Settle();

        run.ScoreService.GetScoresAroundMe();
        run.Settle();

        Assert.Equal([("Rival", 1, 5000), ("Ada", 2, 700)], run.Scores.GetSavedScores().Select(row => (row.PlayerName, row.Rank, row.Points)));
        await using (var connection = new NpgsqlConnection(database))
        {
            await connection.OpenAsync();
            // Removes the session behind the client's back: the client still holds its token and
            // learns of the loss only with the next request, the score of 900 below.
            await using var revoke = new NpgsqlCommand("DELETE FROM sessions", connection);
            await revoke.ExecuteNonQueryAsync();
        }
        run.ScoreService.SaveScore(new Score(900), null);
        run.Settle();
        Assert.False(run.UserService.IsUserAuthenticated());
        Assert.False(File.Exists(Path.Combine(dataDirectory.FullName, "leaderboard_session.json")));
    }

    [PostgresFact]
    public async Task A_refused_sign_in_says_why_and_signing_out_ends_the_session_and_forgets_it()
    {
        var database = await postgres.CreateDatabaseAsync();
        var service = await ServiceHost.StartAsync(database);
        using var run = new GameClientRig(service.Address, dataDirectory.FullName);
        (PlayerCredentials Credentials, SignInRefusal Reason)[] refused =
        [
            (new PlayerCredentials("Ada", "not the password"), SignInRefusal.WrongNameOrPassword),
            (new PlayerCredentials("Nobody", ServiceHost.Password), SignInRefusal.WrongNameOrPassword),
            (new PlayerCredentials("Ada", ServiceHost.Password, "Ada"), SignInRefusal.NameTaken),
            (new PlayerCredentials("<b>Bob</b>", ServiceHost.Password, "Bob"), SignInRefusal.NameInvalid),
            (new PlayerCredentials("Bob", "short", "Bob"), SignInRefusal.PasswordInvalid),
        ];
        // Ada must exist first: otherwise the first case would not test a wrong password, and the
        // third, which offers a display name to register, would not find the name taken.
        Assert.Equal(System.Net.HttpStatusCode.Created, (await service.RegisterAsync("Ada")).StatusCode);
        // Each round is settled before the next because LastSignInRefusal holds just the latest
        // reason, while Notifications collects all five in order.
        foreach (var (credentials, reason) in refused)
        {
            run.Platform.OfferCredentials(credentials);
            run.UserService.Login(null, null);
            run.Settle();
            Assert.Equal(reason, run.Platform.LastSignInRefusal);
        }
        // Outside a running game there are no translations, so each warning shows its text's key.
        Assert.Equal(refused.Select(refusal => SignInRefusalTexts.KeyOf(refusal.Reason)), run.Notifications);

        // Without a display name this signs in to the existing account, and success must clear the
        // refusal left by the last round.
        run.Platform.OfferCredentials(new PlayerCredentials("Ada", ServiceHost.Password));
        run.UserService.Login(null, null);
        run.Settle();
        Assert.Null(run.Platform.LastSignInRefusal);
        Assert.True(run.UserService.CanSignOut());
        run.UserService.SignOut(null);
        run.Settle();
        Assert.False(run.UserService.IsUserAuthenticated());
        Assert.False(run.UserService.CanSignOut());
        Assert.False(File.Exists(Path.Combine(dataDirectory.FullName, "leaderboard_session.json")));
        await using (var connection = new NpgsqlConnection(database))
        {
            await connection.OpenAsync();
            await using var sessions = new NpgsqlCommand("SELECT COUNT(*) FROM sessions", connection);
            // The whole table can be counted because the database belongs to this test. COUNT
            // returns a bigint, hence the long 0L.
            Assert.Equal(0L, await sessions.ExecuteScalarAsync());
        }

        // The credentials offered next are correct, so the stopped service is the only reason left
        // for a refusal.
        await service.DisposeAsync();
        run.Platform.OfferCredentials(new PlayerCredentials("Ada", ServiceHost.Password));
        run.UserService.Login(null, null);
        run.Settle();
        Assert.Equal(SignInRefusal.ServerUnreachable, run.Platform.LastSignInRefusal);
    }

    public void Dispose() => dataDirectory.Delete(recursive: true);
}
