/*
 * Exercises the score client over a real GamesPlatform and dispatcher, with ScriptedGamesBackend
 * below them giving the answers and recording the requests. A test sets the scripted answers,
 * calls the client, then lets rig.Settle drain the dispatcher, because callbacks arrive through
 * it. A successful load makes two backend calls in turn, first the rows and then the profiles for
 * their user ids, and joins the two into named scores.
 */
using Engine.Platform;
using Vantrel.RemoteClient;
using Vantrel.RemoteClient.Platform;

namespace Vantrel.Tests.Remote;

public class GooglePlayServicesScoreClientTests
{
    private static readonly DateTime SetAt = new(2024, 5, 1, 12, 0, 0, DateTimeKind.Utc);

    private readonly ScriptedGamesBackend backend = new();
    private readonly PlatformRig rig;

    public GooglePlayServicesScoreClientTests()
    {
        // The rig initialises the client but signs nobody in; the scripted backend answers loads
        // and reports regardless.
        rig = new PlatformRig(backend);
    }

    private IRemoteScoreClient Scores => rig.Client.Score();

    [Theory]
    [InlineData(ResponseStatus.Success)]
    [InlineData(ResponseStatus.SuccessWithStale)]
    public void A_successful_load_lists_every_row_in_platform_order_with_profile_names(ResponseStatus status)
    {
        // Ranks start at 3 and b appears twice, so renumbering the rows or merging them by user
        // would fail the test.
        backend.ScoresAnswer = new LeaderboardData(status, new[]
        {
            new LeaderboardEntry("b", 3, 900, SetAt),
            new LeaderboardEntry("a", 4, 800, SetAt.AddDays(1)),
            new LeaderboardEntry("b", 5, 700, SetAt),
        });
        // Profiles come in a different order from the rows, so names have to be matched by id, not
        // by position.
        backend.UsersAnswer = new[] { new UserProfile("a", "Ada"), new UserProfile("b", "Bob") };

        var output = Load(limit: 7, out var error);

        Assert.Null(error);
        Assert.Equal(new[] { (3, "Bob", 900), (4, "Ada", 800), (5, "Bob", 700) },
            output!.scores.Select(s => (s.Rank, s.PlayerName, s.Points)));
        Assert.Equal(GameUtils.ToUnixTimestampMillis(SetAt.AddDays(1)), output.scores[1].MissionDate);
        // Single proves that one request covers all the rows; its ids follow them one to one,
        // repeats included.
        Assert.Equal(new[] { "b", "a", "b" }, backend.UserLoads.Single());
        Assert.Equal(
            new LeaderboardQuery(GooglePlayServicesIds.leaderboard_survive, LeaderboardStart.PlayerCentered, 7, LeaderboardCollection.Public, LeaderboardTimeSpan.AllTime),
            backend.Loads.Single());
    }

    [Fact]
    public void The_top_rows_load_from_the_best_score_with_profile_names()
    {
        backend.ScoresAnswer = Rows("a", "b");
        backend.UsersAnswer = new[] { new UserProfile("a", "Ada") };
        List<RankedScore>? rows = null;

        Scores.GetTopScores(100, loaded => rows = loaded, null);
        rig.Settle();

        // Only a has a profile, so b falls back to "unknown_" plus its id and still keeps rank 2.
        Assert.Equal(new[] { (1, "Ada"), (2, "unknown_b") }, rows!.Select(row => (row.Rank, row.PlayerName)));
        Assert.Equal(
            new LeaderboardQuery(GooglePlayServicesIds.leaderboard_survive, LeaderboardStart.TopScores, 100, LeaderboardCollection.Public, LeaderboardTimeSpan.AllTime),
            backend.Loads.Single());
    }

    [Fact]
    public void An_empty_load_asks_for_no_profiles_and_reports_an_empty_list()
    {
        using var log = Log.Capture();

        var output = Load(limit: 10, out _);

        Assert.Empty(output!.scores);
        // One profile request still reaches the backend after an empty load; it is the id list
        // inside it that must be empty.
        Assert.Empty(backend.UserLoads.Single());
        Assert.Contains("Loaded Social Users", log.Sink.Messages(LogLevel.Information));
    }

    [Fact]
    public void Rows_without_a_usable_profile_are_named_unknown_plus_their_id()
    {
        backend.ScoresAnswer = Rows("a", "b", "c");
        // Entries with a null id or null name are passed over, and ids match by exact case. The
        // nameless "a" therefore does not block the later "Ada", while b has only a nameless
        // profile and c has none, so both get the fallback.
        backend.UsersAnswer = new[]
        {
            new UserProfile("a", null),
            new UserProfile(null, "Nobody"),
            new UserProfile("A", "Wrong case"),
            new UserProfile("a", "Ada"),
            new UserProfile("b", null),
        };

        var output = Load(limit: 10, out _);

        Assert.Equal(new[] { "Ada", "unknown_b", "unknown_c" }, output!.scores.Select(s => s.PlayerName));
    }

    [Fact]
    public void Without_a_profile_list_rows_carry_the_raw_user_id()
    {
        backend.ScoresAnswer = Rows("a");
        // A null list means the profile load failed, unlike an empty one, and gives the bare id
        // without the "unknown_" prefix.
        backend.UsersAnswer = null;

        var output = Load(limit: 10, out _);

        Assert.Equal("a", output!.scores.Single().PlayerName);
    }

    /// <summary>
    /// The narrowing must wrap, neither clamping nor throwing: 0x1_0000_0007 loses bit 32 and
    /// leaves 7, 0x8000_0000 becomes the sign bit alone, and long.MaxValue leaves 32 set bits,
    /// which read as -1.
    /// </summary>
    [Theory]
    [InlineData(42L, 42)]
    [InlineData(-1L, -1)]
    [InlineData(0x1_0000_0007L, 7)]
    [InlineData(0x8000_0000L, int.MinValue)]
    [InlineData(long.MaxValue, -1)]
    public void Platform_values_keep_their_low_32_bits(long value, int expected)
    {
        backend.ScoresAnswer = new LeaderboardData(ResponseStatus.Success, new[] { new LeaderboardEntry("a", 1, value, SetAt) });

        var output = Load(limit: 10, out _);

        Assert.Equal(expected, output!.scores.Single().Points);
    }

    [Theory]
    [InlineData(ResponseStatus.Timeout, "Error loading leaderboard data Timeout")]
    [InlineData(ResponseStatus.NotAuthorized, "Error loading leaderboard data NotAuthorized")]
    [InlineData(ResponseStatus.InternalError, "Error loading leaderboard data InternalError")]
    public void A_failed_load_names_the_status_and_loads_no_profiles(ResponseStatus status, string message)
    {
        backend.ScoresAnswer = LeaderboardData.Failed(status);

        var output = Load(limit: 10, out var error);

        Assert.Null(output);
        Assert.Equal(message, error?.message);
        // A failed score load ends the chain before the profile step.
        Assert.Empty(backend.UserLoads);
    }

    [Fact]
    public void Answers_without_their_callback_are_dropped()
    {
        using var log = Log.Capture();
        backend.ScoresAnswer = LeaderboardData.Failed(ResponseStatus.Timeout);

        // The load fails and the submit succeeds, since ReportAnswers is empty, so both a missing
        // error callback and a missing success callback are met.
        Scores.GetScoresAroundMe(new GetScoresAroundMeInput { limit = 10 }, null, null);
        Scores.SubmitScore(new SubmitScoreInput { score = new Score(5) }, null, null);
        rig.Settle();

        Assert.Single(backend.Reports);
        // The report did reach the backend, yet the success line is absent: without a success
        // callback it is not logged.
        Assert.DoesNotContain("SubmitScore Success", log.Sink.Messages(LogLevel.Information));
    }

    [Theory]
    [InlineData(true, "SubmitScore Success", null)]
    [InlineData(false, null, "Error reporting score to leaderboard")]
    public void A_report_answers_by_what_the_platform_recorded(bool recorded, string? logLine, string? errorMessage)
    {
        using var log = Log.Capture();
        backend.ReportAnswers.Enqueue(recorded);
        SubmitScoreOutput? output = null;
        Error? error = null;

        Scores.SubmitScore(new SubmitScoreInput { score = new Score(-12) }, o => output = o, e => error = e);
        rig.Settle();

        // The score is passed on with its sign, widened to long, and is recorded even when the
        // scripted answer is false.
        Assert.Equal((-12L, GooglePlayServicesIds.leaderboard_survive), backend.Reports.Single());
        Assert.Equal(recorded, output is not null);
        Assert.Equal(errorMessage, error?.message);
        Assert.Equal(logLine is not null, log.Sink.Messages(LogLevel.Information).Contains(logLine));
    }

    private GetScoresAroundMeOutput? Load(int limit, out Error? error)
    {
        // Lambdas cannot capture an out parameter, so the error goes through a local and is copied
        // once Settle has delivered the answer.
        GetScoresAroundMeOutput? output = null;
        Error? failure = null;
        Scores.GetScoresAroundMe(new GetScoresAroundMeInput { limit = limit }, o => output = o, e => failure = e);
        rig.Settle();
        error = failure;
        return output;
    }

    /// <summary>
    /// Ranks count up from 1 while values fall from 100: Rows("a", "b") gives a rank 1 with 100 and
    /// b rank 2 with 99.
    /// </summary>
    private static LeaderboardData Rows(params string[] userIds) =>
        new(ResponseStatus.Success, userIds.Select((id, index) => new LeaderboardEntry(id, index + 1, 100 - index, SetAt)).ToArray());
}
