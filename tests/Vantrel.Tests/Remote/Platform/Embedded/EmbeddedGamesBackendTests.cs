/*
 * Tests the SQLite-backed games backend against real database files in a temporary directory. Each
 * helper call opens a new backend on that directory, so profiles and scores pass between "players"
 * through the file alone. SignedIn gives a ready player, and Report also moves the shared manual
 * clock and stores a score. Ranking, renaming and locking are mostly checked on the backend
 * directly, where faults surface as exceptions; AskEverything goes through the platform and
 * client, where they become failure answers.
 */
using Microsoft.Data.Sqlite;
using Vantrel.RemoteClient;
using Vantrel.RemoteClient.Platform;
using Vantrel.RemoteClient.Platform.Embedded;

namespace Vantrel.Tests.Remote;

public sealed class EmbeddedGamesBackendTests : IDisposable
{
    private const string Board = GooglePlayServicesIds.leaderboard_survive;
    /// <summary>
    /// How long a backend waits on a locked database before giving up; kept short because the lock
    /// tests sit through it.
    /// </summary>
    private static readonly TimeSpan BusyTimeout = TimeSpan.FromMilliseconds(100);

    private readonly TempDataDirectory directory = new();
    private readonly ManualClock clock = new();

    public void Dispose() => directory.Dispose();

    [Fact]
    public void Each_os_user_keeps_one_stable_profile_named_after_them()
    {
        var first = SignedIn("ada");
        var again = SignedIn("ada");
        var other = SignedIn("bob");

        Assert.Equal(first.LocalUser, again.LocalUser);
        Assert.Equal("ada", first.LocalUser.UserName);
        Assert.StartsWith("local-", first.LocalUser.Id);
        Assert.NotEqual(first.LocalUser.Id, other.LocalUser.Id);
        Assert.True(File.Exists(Path.Combine(directory.Path, EmbeddedGamesBackend.DatabaseFileName)));
    }

    [Fact]
    public void The_file_uses_write_ahead_logging()
    {
        SignedIn("ada");

        // WAL mode is stored in the database file, so an unrelated connection can see what the
        // backend chose.
        using var connection = new SqliteConnection($"Data Source={Path.Combine(directory.Path, EmbeddedGamesBackend.DatabaseFileName)}");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA journal_mode";
        Assert.Equal("wal", command.ExecuteScalar());
    }

    [Fact]
    public void A_renamed_player_keeps_the_name_and_blank_or_long_names_are_refused()
    {
        var ada = SignedIn("ada");

        // Surrounding spaces are trimmed before the name is stored; the two refused names below
        // must leave it as it is.
        Assert.True(ada.RenameLocalUser("  Ada Lovelace "));
        Assert.False(ada.RenameLocalUser("   "));
        Assert.False(ada.RenameLocalUser(new string('x', LocalProfileStore.DisplayNameMaxLength + 1)));

        Assert.Equal("Ada Lovelace", ada.LocalUser.UserName);
        // A fresh sign-in reads the stored name and must not reset it to the OS user name.
        Assert.Equal("Ada Lovelace", SignedIn("ada").LocalUser.UserName);
    }

    [Fact]
    public void A_name_of_exactly_the_longest_length_is_kept()
    {
        var name = new string('x', LocalProfileStore.DisplayNameMaxLength);

        Assert.True(SignedIn("ada").RenameLocalUser(name));
        Assert.Equal(name, SignedIn("ada").LocalUser.UserName);
    }

    [Fact]
    public void A_load_from_the_top_by_a_player_low_on_the_board_shows_the_best_rows()
    {
        var backends = Enumerable.Range(1, 12).Select(rank => Report($"player{rank}", 1_000 - rank)).ToArray();

        // The last backend belongs to rank 12, so a window centred on the player would not show
        // ranks 1 to 3.
        var rows = backends[^1].LoadScores(Query(LeaderboardStart.TopScores, 3)).Scores;

        Assert.Equal([1, 2, 3], rows.Select(e => e.Rank));
    }

    [Fact]
    public void Players_rank_by_their_best_score_and_ties_go_to_the_earlier_score()
    {
        var ada = Report("ada", 500);
        var bob = Report("bob", 900);
        var cyd = Report("cyd", 700);
        var dan = Report("dan", 700);
        Report("ada", 300);
        Report("cyd", 1200);
        Report("bob", 950);
        var eve = Report("eve", 700);

        // Ada's later 300 does not replace her 500, while cyd and bob move up to 1200 and 950. Dan
        // and eve tie on 700, and dan is ahead because his came four reports earlier.
        var rows = ada.LoadScores(Query(LeaderboardStart.TopScores, 10));

        Assert.Equal(ResponseStatus.Success, rows.Status);
        Assert.Equal(
            new[] { (1, cyd.LocalUser.Id, 1200L), (2, bob.LocalUser.Id, 950L), (3, dan.LocalUser.Id, 700L), (4, eve.LocalUser.Id, 700L), (5, ada.LocalUser.Id, 500L) },
            rows.Scores.Select(e => (e.Rank, e.UserId, e.Value)));
        // Report adds one second each time and cyd's 1200 was the sixth of eight, hence two
        // seconds before now. The row carries the date of the best score, not of the player's
        // first.
        Assert.Equal(clock.Now.UtcDateTime.AddSeconds(-2), rows.Scores[0].Date);
        // The unknown id is left out without failing the load; sorting the names keeps the test
        // free of any row order.
        Assert.Equal(
            new[] { "ada", "dan" },
            ada.LoadUsers(new[] { ada.LocalUser.Id, "local-unknown", dan.LocalUser.Id })!.Select(p => p.UserName).Order());
    }

    /// <summary>
    /// With an even count the extra row goes below the player: rank 10 with 4 rows gives 9 to 12.
    /// Near an end the window shifts instead of shrinking: rank 19 with 5 rows would centre on 17
    /// to 21, so it becomes 16 to 20.
    /// </summary>
    [Theory]
    [InlineData(1, 5, 1)]
    [InlineData(2, 5, 1)]
    [InlineData(3, 5, 1)]
    [InlineData(10, 5, 8)]
    [InlineData(10, 4, 9)]
    [InlineData(19, 5, 16)]
    [InlineData(20, 5, 16)]
    [InlineData(20, 1, 20)]
    [InlineData(7, 40, 1)]
    public void The_window_keeps_the_player_centred_and_stays_full_at_the_ends(int playerRank, int rowCount, int expectedFirstRank)
    {
        const int players = 20;
        // Scores fall by 10 per rank, so the backend at index r - 1 holds rank r; the lookups
        // below depend on this.
        var backends = Enumerable.Range(1, players).Select(rank => Report($"player{rank}", 10_000 - rank * 10)).ToArray();
        var player = backends[playerRank - 1];

        var rows = player.LoadScores(Query(LeaderboardStart.PlayerCentered, rowCount)).Scores;

        // Asking for 40 rows cannot return more than the store's cap or the 20 players present.
        var expectedCount = Math.Min(Math.Min(rowCount, LocalLeaderboardStore.MaxRowCount), players);
        Assert.Equal(Enumerable.Range(expectedFirstRank, expectedCount), rows.Select(e => e.Rank));
        Assert.Equal(rows.Select(e => backends[e.Rank - 1].LocalUser.Id), rows.Select(e => e.UserId));
        Assert.Contains(rows, e => e.UserId == player.LocalUser.Id);
    }

    [Fact]
    public void Ranks_match_a_plain_sort_across_the_whole_64_bit_range()
    {
        // Covers both extremes, the change of sign and byte edges such as 255 and 256, where an
        // ordering built from parts of the number could go wrong.
        long[] values = { long.MinValue, -70_000, -257, -256, -1, 0, 0, 1, 255, 256, 65_536, 65_536, 1L << 40, long.MaxValue, -(1L << 56) };
        // The fixed seed repeats the same draws on each run. Forty players share fewer distinct
        // values than that, so ties are certain.
        var random = new Random(7);
        var players = new List<EmbeddedGamesBackend>();
        for (var i = 0; i < 40; i++)
        {
            players.Add(Report($"player{i}", values[random.Next(values.Length)]));
        }
        for (var i = 0; i < 15; i++)
        {
            // Reports again for a player already on the board, through a new backend; the one held
            // in the list still sees the result because it reads the same file.
            Report($"player{random.Next(players.Count)}", values[random.Next(values.Length)]);
        }

        // A centred window of one row is the player's own row, so each player reports the rank the
        // store gives them.
        var ownRows = players.Select(p => p.LoadScores(Query(LeaderboardStart.PlayerCentered, 1)).Scores.Single()).ToList();
        // The expected order, worked out in memory: higher value, then earlier date. Each report
        // has its own second, so the id comparison does not decide a tie here.
        var plainOrder = ownRows
            .OrderByDescending(e => e.Value).ThenBy(e => e.Date).ThenBy(e => e.UserId, StringComparer.Ordinal)
            .Select(e => e.UserId)
            .ToList();

        // Confirms that each single row belongs to the player who asked, which the rank comparison
        // below takes for granted.
        Assert.Equal(players.Select(p => p.LocalUser.Id), ownRows.Select(e => e.UserId));
        Assert.Equal(ownRows.Select(e => plainOrder.IndexOf(e.UserId) + 1), ownRows.Select(e => e.Rank));
    }

    [Fact]
    public void A_player_without_a_score_sees_the_top_and_a_signed_out_player_sees_nothing()
    {
        Report("ada", 10);
        Report("bob", 20);
        var newcomer = SignedIn("cyd");
        // Built without SignedIn, so no sign-in has happened on this instance.
        var signedOut = new EmbeddedGamesBackend(directory.Path, "dan", clock);

        // With no row to centre on, the window starts at rank 1.
        Assert.Equal(new[] { 1, 2 }, newcomer.LoadScores(Query(LeaderboardStart.PlayerCentered, 10)).Scores.Select(e => e.Rank));
        Assert.Equal(ResponseStatus.NotAuthorized, signedOut.LoadScores(Query(LeaderboardStart.PlayerCentered, 10)).Status);
        Assert.False(signedOut.ReportScore(5, Board));
    }

    [Fact]
    public void A_damaged_file_gives_failure_answers_and_leaves_the_file_alone()
    {
        var file = Path.Combine(directory.Path, EmbeddedGamesBackend.DatabaseFileName);
        // A repeatable pattern that starts with byte 11, not the 'S' of a SQLite header, so the
        // file cannot pass as a database.
        var garbage = Enumerable.Range(0, 4096).Select(i => (byte)(i * 37 + 11)).ToArray();
        File.WriteAllBytes(file, garbage);

        var (signIn, load, users, report) = AskEverything(new EmbeddedGamesBackend(directory.Path, "ada", clock));

        Assert.Equal("Authentication failed", signIn?.message);
        // Only the prefix is fixed; the status name after it is left open.
        Assert.StartsWith("Error loading leaderboard data ", load?.message);
        Assert.Null(users);
        Assert.Equal("Error reporting score to leaderboard", report?.message);
        // The failed calls must not recreate or overwrite a file that they cannot read.
        Assert.Equal(garbage, File.ReadAllBytes(file));
    }

    [Fact]
    public void A_missing_data_folder_gives_failure_answers()
    {
        // SQLite creates a missing file but not missing parent folders. The constructor must not
        // throw here; the failure belongs to the requests.
        var backend = new EmbeddedGamesBackend(Path.Combine(directory.Path, "gone", "deeper"), "ada", clock);

        var (signIn, _, _, _) = AskEverything(backend);

        Assert.Equal("Authentication failed", signIn?.message);
    }

    [Fact]
    public void A_database_locked_by_another_copy_refuses_writes_after_the_wait()
    {
        var ada = Report("ada", 10);
        // Pooling is off so that disposing really closes the connection, which releases the lock
        // and the file.
        using var otherCopy = new SqliteConnection($"Data Source={Path.Combine(directory.Path, EmbeddedGamesBackend.DatabaseFileName)};Pooling=False");
        otherCopy.Open();
        using var lockCommand = otherCopy.CreateCommand();
        lockCommand.CommandText = "BEGIN EXCLUSIVE";
        lockCommand.ExecuteNonQuery();
        // Bob has no profile yet, so his sign-in needs a write that the lock holds back.
        var locked = new EmbeddedGamesBackend(directory.Path, "bob", clock, BusyTimeout);
        var rig = new PlatformRig(locked);
        SignInStatus? signIn = null;

        // Called directly, the backend throws; the same trouble met through the platform below
        // becomes InternalError.
        Assert.Throws<SqliteException>(() => ada.ReportScore(20, Board));
        rig.Platform.Authenticate(s => signIn = s);
        rig.Settle();

        Assert.Equal(SignInStatus.InternalError, signIn);
    }

    [Fact]
    public void A_backend_that_failed_on_a_locked_file_works_again_once_the_lock_is_gone()
    {
        var ada = Report("ada", 10);
        Assert.Single(ada.LoadScores(Query(LeaderboardStart.PlayerCentered, 5)).Scores);
        // Leaving this block closes the connection, which rolls back its open transaction and
        // frees the lock.
        using (var otherCopy = new SqliteConnection($"Data Source={Path.Combine(directory.Path, EmbeddedGamesBackend.DatabaseFileName)};Pooling=False"))
        {
            otherCopy.Open();
            using var lockCommand = otherCopy.CreateCommand();
            lockCommand.CommandText = "BEGIN EXCLUSIVE";
            lockCommand.ExecuteNonQuery();
            Assert.Throws<SqliteException>(() => ada.ReportScore(20, Board));
        }

        // The same instance is used again on purpose: one failed write must not leave it unusable.
        Assert.True(ada.ReportScore(30, Board));
        Assert.Equal(30, Assert.Single(ada.LoadScores(Query(LeaderboardStart.PlayerCentered, 5)).Scores).Value);
    }

    /// <summary>
    /// Sends four requests through the platform and collects their failures. Success callbacks are
    /// null, so an unexpected success leaves its Error null and fails the caller's assert.
    /// </summary>
    private (Error? SignIn, Error? Load, IReadOnlyList<UserProfile>? Users, Error? Report) AskEverything(EmbeddedGamesBackend backend)
    {
        var rig = new PlatformRig(backend);
        Error? signIn = null, load = null, report = null;
        // Starts non-null so that a null result can only have come from the callback.
        IReadOnlyList<UserProfile>? users = Array.Empty<UserProfile>();
        rig.Client.User().Login(null, e => signIn = e);
        rig.Client.Score().GetScoresAroundMe(new GetScoresAroundMeInput { limit = 10 }, null, e => load = e);
        rig.Client.Score().SubmitScore(new SubmitScoreInput { score = new Score(5) }, null, e => report = e);
        rig.Platform.LoadUsers(new[] { "local-x" }, u => users = u);
        rig.Settle();
        return (signIn, load, users, report);
    }

    private EmbeddedGamesBackend SignedIn(string osUser)
    {
        var backend = new EmbeddedGamesBackend(directory.Path, osUser, clock, BusyTimeout);
        Assert.Equal(SignInStatus.Success, backend.SignIn(SignInMode.Silent));
        return backend;
    }

    private EmbeddedGamesBackend Report(string osUser, long score)
    {
        // Moving the clock first gives each score its own later time, which makes ties and dates
        // predictable.
        clock.Advance(TimeSpan.FromSeconds(1));
        var backend = SignedIn(osUser);
        Assert.True(backend.ReportScore(score, Board));
        return backend;
    }

    private static LeaderboardQuery Query(LeaderboardStart start, int rowCount) =>
        new(Board, start, rowCount, LeaderboardCollection.Public, LeaderboardTimeSpan.AllTime);
}
