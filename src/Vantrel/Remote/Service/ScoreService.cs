using Vantrel.RemoteClient;

namespace Vantrel;

/// <summary>
/// Reports the player's leaderboard scores, keeps the ones whose report failed as pending and reports them again
/// on later leaderboard reads, and keeps a local copy of the rows around the player, refreshed at most every
/// <see cref="REFRESH_TIME"/> milliseconds.
/// </summary>
public sealed class ScoreService
{
    /// <summary>Rows requested per leaderboard load.</summary>
    public const int LIMIT = 10;

    /// <summary>Rows loaded for the whole board, from the best score down.</summary>
    public const int TOP_LIMIT = 100;

    /// <summary>Milliseconds the local rows must be older than before they are loaded again.</summary>
    public const long REFRESH_TIME = 5000;

    private readonly IRemoteClient remoteClient;
    private readonly IScoreRepository scoreRepository;
    private readonly UserService userService;
    private readonly GameEventBus gameEventBus;
    private readonly Func<long> currentTimeMillis;

    // A score recorded since the rows were loaded is missing from them, however fresh they are.
    private bool rowsLackRecordedScore;

    /// <param name="currentTimeMillis">The clock, milliseconds since the Unix epoch; tests replace it.</param>
    public ScoreService(
        IRemoteClient remoteClient,
        IScoreRepository scoreRepository,
        UserService userService,
        GameEventBus gameEventBus,
        Func<long>? currentTimeMillis = null)
    {
        this.remoteClient = remoteClient ?? throw new ArgumentNullException(nameof(remoteClient));
        this.scoreRepository = scoreRepository ?? throw new ArgumentNullException(nameof(scoreRepository));
        this.userService = userService ?? throw new ArgumentNullException(nameof(userService));
        this.gameEventBus = gameEventBus ?? throw new ArgumentNullException(nameof(gameEventBus));
        this.currentTimeMillis = currentTimeMillis ?? GameUtils.CurrentTimeMillis;
    }

    /// <summary>
    /// Reports a new score when the player is signed in; a failed report is kept as pending. While signed out the
    /// score is dropped and <paramref name="onSuccess"/> never runs. Once recorded, the next read loads the rows again.
    /// </summary>
    public void SaveScore(Score score, Action? onSuccess)
    {
        if (!userService.IsUserAuthenticated())
        {
            return;
        }
        RemoteSubmitScore(
            score,
            () =>
            {
                rowsLackRecordedScore = true;
                onSuccess?.Invoke();
            },
            () => scoreRepository.SavePendingScore(score));
    }

    /// <summary>
    /// The stored rows around the player. While signed in it also starts a refresh when the rows are too old or
    /// lack a score recorded since (the refreshed rows are seen by the next call, and announced when they land) and
    /// reports the pending scores again.
    /// </summary>
    public List<RankedScore> GetScoresAroundMe()
    {
        if (userService.IsUserAuthenticated())
        {
            var now = currentTimeMillis();
            if (rowsLackRecordedScore || scoreRepository.GetSyncTime() + REFRESH_TIME < now)
            {
                rowsLackRecordedScore = false;
                RemoteGetScoresAroundMe();
            }
            SubmitPendingScores();
        }
        return scoreRepository.GetSavedScores();
    }

    /// <summary>
    /// Loads the best rows of the whole board for the signed-in player and hands them over; they are not stored. A
    /// failure shows a warning; while signed out nothing is loaded.
    /// </summary>
    public void LoadTopScores(Action<List<RankedScore>> onLoaded)
    {
        ArgumentNullException.ThrowIfNull(onLoaded);
        if (!userService.IsUserAuthenticated())
        {
            return;
        }
        remoteClient.Score().GetTopScores(TOP_LIMIT, onLoaded, error => WarningNotification.Raise(gameEventBus, error.message));
    }

    /// <summary>
    /// Loads the rows; success replaces the stored rows, empties the pending list and announces the rows, failure
    /// shows a warning and keeps them.
    /// </summary>
    internal void RemoteGetScoresAroundMe() =>
        remoteClient.Score().GetScoresAroundMe(
            new GetScoresAroundMeInput { limit = LIMIT },
            output =>
            {
                scoreRepository.SaveScores(output.scores);
                gameEventBus.LeaderboardScoresUpdatedEvent.Invoke(new LeaderboardScoresUpdatedEventData());
            },
            error => WarningNotification.Raise(gameEventBus, error.message));

    /// <summary>Reports one score; the reason of a failure is not shown.</summary>
    internal void RemoteSubmitScore(Score score, Action? onSuccess, Action? onFail) =>
        remoteClient.Score().SubmitScore(
            new SubmitScoreInput { score = score },
            _ => onSuccess?.Invoke(),
            _ => onFail?.Invoke());

    /// <summary>Reports every pending score again; each one recorded leaves the pending list, the others stay silently.</summary>
    internal void SubmitPendingScores()
    {
        var pendingScores = scoreRepository.GetPendingScores();
        // A copy: a client that answers at once would otherwise shrink the list while it is walked.
        foreach (var score in pendingScores.ToArray())
        {
            RemoteSubmitScore(score, () => scoreRepository.RemovePendingScore(score.GetId()), null);
        }
    }
}
