/*
 * Drives the score service through ServiceRig, which joins it to a scripted platform backend, a
 * score store and a manual clock. A test scripts the backend's answers, calls SaveScore,
 * GetScoresAroundMe or LoadTopScores, then settles the rig so that the callbacks and store changes
 * have landed before it checks them. GetScoresAroundMe hands back the rows already stored and may
 * start a load and a retry of pending scores, whose effects show only in a later read. Signing in
 * comes first wherever the backend is meant to be reached.
 */
using Vantrel.RemoteClient.Platform;

namespace Vantrel.Tests.Remote;

public class ScoreServiceTests
{
    /// <summary>
    /// No assertion reads this time; it only completes the leaderboard rows.
    /// </summary>
    private static readonly DateTime SetAt = new(2024, 5, 1, 0, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so every InlineData row also
    /// starts with empty reports, loads and notifications.
    /// </summary>
    private readonly ServiceRig rig = new();

    [Fact]
    public void A_score_saved_while_signed_out_is_lost()
    {
        var succeeded = false;

        rig.ScoreService.SaveScore(new Score(10), () => succeeded = true);
        rig.Settle();

        Assert.False(succeeded);
        Assert.Empty(rig.Backend.Reports);
        // Being signed out differs from being refused: a refused score waits here for a retry,
        // while this one is kept nowhere.
        Assert.Empty(rig.ScoreRepository.GetPendingScores());
    }

    [Fact]
    public void A_recorded_score_calls_back_and_a_refused_one_becomes_pending_without_a_message()
    {
        rig.SignIn();
        // The answers are used up in call order, so the first save is recorded and the second
        // refused. Settling between the saves keeps that pairing certain.
        rig.Backend.ReportAnswers.Enqueue(true);
        rig.Backend.ReportAnswers.Enqueue(false);
        var recorded = new Score(10);
        var refused = new Score(20);
        var successes = 0;

        rig.ScoreService.SaveScore(recorded, () => successes++);
        rig.Settle();
        rig.ScoreService.SaveScore(refused, () => successes++);
        rig.Settle();

        Assert.Equal(1, successes);
        Assert.Equal(new[] { 10L, 20L }, rig.Backend.Reports.Select(r => r.Score));
        Assert.Equal(new[] { refused.GetId() }, rig.ScoreRepository.GetPendingScores().Select(s => s.GetId()));
        Assert.Empty(rig.Notifications);
    }

    [Fact]
    public void The_first_read_starts_a_load_of_ten_rows_and_the_next_read_sees_them()
    {
        rig.SignIn();
        // The leaderboard row holds only the player's id. The name Ada asserted below comes from
        // the user profile with the same id, so both answers must be scripted.
        rig.Backend.ScoresAnswer = new LeaderboardData(ResponseStatus.Success, new[] { new LeaderboardEntry("player-1", 4, 1234, SetAt) });
        rig.Backend.UsersAnswer = new[] { new UserProfile("player-1", "Ada") };

        var first = rig.ScoreService.GetScoresAroundMe();
        rig.Settle();
        var second = rig.ScoreService.GetScoresAroundMe();

        // This is checked after the load has landed, so it also shows that a list handed out
        // earlier is not filled in afterwards.
        Assert.Empty(first);
        Assert.Equal(ScoreService.LIMIT, rig.Backend.Loads.Single().RowCount);
        Assert.Equal((4, "Ada", 1234), (second.Single().Rank, second.Single().PlayerName, second.Single().Points));
        // The clock has not moved since the load, so the stored sync time must equal the service's
        // own clock in milliseconds.
        Assert.Equal(rig.Clock.Now.ToUnixTimeMilliseconds(), rig.ScoreRepository.GetSyncTime());
    }

    /// <summary>
    /// The limit is exclusive: at 5000 ms the rows still count as fresh and the total stays at the
    /// first read's one load, while at 5001 ms a second load starts.
    /// </summary>
    [Theory]
    [InlineData(4000, 1)]
    [InlineData(5000, 1)]
    [InlineData(5001, 2)]
    [InlineData(6000, 2)]
    public void Rows_load_again_only_when_older_than_five_seconds(int millisecondsLater, int expectedLoads)
    {
        rig.SignIn();

        rig.ScoreService.GetScoresAroundMe();
        rig.Settle();
        rig.Clock.Advance(TimeSpan.FromMilliseconds(millisecondsLater));
        rig.ScoreService.GetScoresAroundMe();
        rig.Settle();

        Assert.Equal(expectedLoads, rig.Backend.Loads.Count);
    }

    [Fact]
    public void A_recorded_score_makes_the_next_read_load_again_and_each_landed_load_is_announced()
    {
        rig.SignIn();
        var announced = 0;
        rig.EventBus.LeaderboardScoresUpdatedEvent.Subscribe(_ => announced++);
        rig.ScoreService.GetScoresAroundMe();
        rig.Settle();

        // The clock stands still throughout, so without this save the next read would fall inside
        // the five seconds and load nothing. No answer is queued, and the backend then records the
        // score.
        rig.ScoreService.SaveScore(new Score(30), null);
        rig.Settle();
        rig.ScoreService.GetScoresAroundMe();
        rig.Settle();
        rig.ScoreService.GetScoresAroundMe();
        rig.Settle();

        // Of the three reads, the first loads because nothing was loaded before, the second
        // because of the save, and the third finds fresh rows. Announcements follow the loads, not
        // the reads.
        Assert.Equal(2, rig.Backend.Loads.Count);
        Assert.Equal(2, announced);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_whole_board_loads_from_the_top_for_a_signed_in_player_only_and_is_not_stored(bool signedIn)
    {
        if (signedIn)
        {
            rig.SignIn();
        }
        rig.Backend.ScoresAnswer = new LeaderboardData(ResponseStatus.Success, new[] { new LeaderboardEntry("player-1", 1, 5000, SetAt) });
        List<RankedScore>? rows = null;

        rig.ScoreService.LoadTopScores(loaded => rows = loaded);
        rig.Settle();

        // Signed out, rows must still be null. An empty list would make Single throw, so a
        // callback with no rows would fail here too.
        Assert.Equal(signedIn ? 5000 : null, rows?.Single().Points);
        Assert.Equal(signedIn ? [(LeaderboardStart.TopScores, ScoreService.TOP_LIMIT)] : [], rig.Backend.Loads.Select(load => (load.Start, load.RowCount)));
        // The store serves GetScoresAroundMe, so the top rows may reach the caller only through
        // the callback; storing them would replace the rows around the player.
        Assert.Empty(rig.ScoreRepository.GetSavedScores());
    }

    [Fact]
    public void A_failed_load_warns_keeps_the_rows_and_the_next_read_tries_again()
    {
        rig.SignIn();
        rig.Backend.ScoresAnswer = new LeaderboardData(ResponseStatus.Success, new[] { new LeaderboardEntry("player-1", 1, 50, SetAt) });
        rig.ScoreService.GetScoresAroundMe();
        rig.Settle();
        // Six seconds is past the five-second limit, so the next read is certain to try a load,
        // which then times out.
        rig.Clock.Advance(TimeSpan.FromSeconds(6));
        var syncTime = rig.ScoreRepository.GetSyncTime();
        rig.Backend.ScoresAnswer = LeaderboardData.Failed(ResponseStatus.Timeout);

        rig.ScoreService.GetScoresAroundMe();
        rig.Settle();
        // The clock has not moved since the failed load. This read loads again only because the
        // failure left the old sync time in place, giving one good load and two failed ones, each
        // with its own warning.
        var rows = rig.ScoreService.GetScoresAroundMe();
        rig.Settle();

        Assert.Equal(3, rig.Backend.Loads.Count);
        Assert.Equal(50, rows.Single().Points);
        Assert.Equal(syncTime, rig.ScoreRepository.GetSyncTime());
        Assert.Equal(2, rig.Notifications.Count);
        Assert.All(rig.Notifications, n => Assert.Equal(("Error loading leaderboard data Timeout", 2.5f, NotificationSeverity.Warning), (n.Text, n.Duration, n.Severity)));
    }

    [Fact]
    public void A_pending_score_is_reported_again_on_the_next_read_and_leaves_the_list_once_recorded()
    {
        rig.SignIn();
        // A load that succeeds would empty the pending list by itself. Making the loads fail
        // leaves the retry as the only way for the score to get off the list.
        rig.Backend.ScoresAnswer = LeaderboardData.Failed(ResponseStatus.NotAuthorized);
        // The two refusals go to the save and to the first read's retry. The second read's retry
        // finds no queued answer and is recorded, which makes three reports of 77.
        rig.Backend.ReportAnswers.Enqueue(false);
        rig.Backend.ReportAnswers.Enqueue(false);
        var score = new Score(77);
        rig.ScoreService.SaveScore(score, null);
        rig.Settle();

        rig.ScoreService.GetScoresAroundMe();
        rig.Settle();
        Assert.Equal(new[] { score.GetId() }, rig.ScoreRepository.GetPendingScores().Select(s => s.GetId()));

        rig.ScoreService.GetScoresAroundMe();
        rig.Settle();

        Assert.Equal(new[] { 77L, 77L, 77L }, rig.Backend.Reports.Select(r => r.Score));
        Assert.Empty(rig.ScoreRepository.GetPendingScores());
    }

    [Fact]
    public void A_successful_load_empties_the_pending_list_even_when_the_retry_fails()
    {
        rig.SignIn();
        // The save and the retry are both refused, yet the load succeeds and clears the list, so
        // the score of 5 will not be reported again.
        rig.Backend.ReportAnswers.Enqueue(false);
        rig.Backend.ReportAnswers.Enqueue(false);
        rig.ScoreService.SaveScore(new Score(5), null);
        rig.Settle();

        rig.ScoreService.GetScoresAroundMe();
        rig.Settle();

        Assert.Equal(2, rig.Backend.Reports.Count);
        Assert.Empty(rig.ScoreRepository.GetPendingScores());
    }

    [Fact]
    public void Reading_while_signed_out_returns_the_stored_rows_and_touches_nothing_else()
    {
        rig.SignIn();
        // The first read has nothing pending to report, so this refusal is still queued when the
        // save below needs it to put a score on the pending list.
        rig.Backend.ReportAnswers.Enqueue(false);
        rig.Backend.ScoresAnswer = new LeaderboardData(ResponseStatus.Success, new[] { new LeaderboardEntry("player-1", 1, 50, SetAt) });
        rig.ScoreService.GetScoresAroundMe();
        rig.Settle();
        rig.ScoreService.SaveScore(new Score(5), null);
        rig.Settle();
        rig.Backend.SignOut();
        var loads = rig.Backend.Loads.Count;
        var reports = rig.Backend.Reports.Count;
        // After a minute the rows are stale and a score is pending, so a signed-in read would both
        // load and report. Only the missing sign-in holds them back.
        rig.Clock.Advance(TimeSpan.FromMinutes(1));

        var rows = rig.ScoreService.GetScoresAroundMe();
        rig.Settle();

        Assert.Equal(50, rows.Single().Points);
        Assert.Equal((loads, reports), (rig.Backend.Loads.Count, rig.Backend.Reports.Count));
        Assert.Single(rig.ScoreRepository.GetPendingScores());
    }

    [Fact]
    public void The_save_files_carry_the_user_and_a_pending_score_until_a_load_lands()
    {
        using var directory = new TempDataDirectory();
        var scorePath = directory.Path + "/score.save";
        var userPath = directory.Path + "/user.save";
        var files = new ServiceRig(new SaveScoreRepository(scorePath), new SaveUserRepository(userPath));
        files.SignIn();
        files.Backend.ReportAnswers.Enqueue(false);
        files.Backend.ReportAnswers.Enqueue(false);

        files.ScoreService.SaveScore(new Score(33), null);
        files.Settle();
        // A second repository opened on the same path sees only what was written to disk, so the
        // check cannot pass on state held in the service's own store.
        Assert.Equal(33, new SaveScoreRepository(scorePath).GetPendingScores().Single().Points);

        files.ScoreService.GetScoresAroundMe();
        files.Settle();

        Assert.Empty(new SaveScoreRepository(scorePath).GetPendingScores());
        Assert.NotEqual(0, new SaveScoreRepository(scorePath).GetSyncTime());
        Assert.Equal("Ada", new SaveUserRepository(userPath).GetUser()?.Alias);
    }
}
