/*
 * Loads and reports scores on one fixed leaderboard and turns the platform's rows into the game's
 * RankedScore lists. Both public loads go through LoadScores, whose answer reaches OnScoresLoaded;
 * that makes a second platform call for the players' profiles, and the caller gets the rows only
 * after it answers. Submitting takes a single call with a yes or no answer.
 */
using Engine.Platform;
using Vantrel.RemoteClient.Platform;

namespace Vantrel.RemoteClient;

/// <summary>The game's leaderboard through the games platform; per-call state lives in the callbacks' closures.</summary>
public sealed class GooglePlayServicesScoreClient : IRemoteScoreClient
{
    private const string LoadErrorMessage = "Error loading leaderboard data ";
    private const string SubmitErrorMessage = "Error reporting score to leaderboard";
    private const string UnknownUserPrefix = "unknown_";

    private readonly GamesPlatform platform;

    public GooglePlayServicesScoreClient(GamesPlatform platform)
    {
        this.platform = platform ?? throw new ArgumentNullException(nameof(platform));
    }

    /// <summary>
    /// The lambda absorbs a null onSuccess, so the load and the profile lookup still run when
    /// nobody takes the result.
    /// </summary>
    public void GetScoresAroundMe(GetScoresAroundMeInput input, Action<GetScoresAroundMeOutput>? onSuccess, Action<Error>? onFail) =>
        LoadScores(LeaderboardStart.PlayerCentered, input.limit, scores => onSuccess?.Invoke(new GetScoresAroundMeOutput { scores = scores }), onFail);

    public void GetTopScores(int limit, Action<List<RankedScore>>? onSuccess, Action<Error>? onFail) =>
        LoadScores(LeaderboardStart.TopScores, limit, scores => onSuccess?.Invoke(scores), onFail);

    public void SubmitScore(SubmitScoreInput input, Action<SubmitScoreOutput>? onSuccess, Action<Error>? onFail) =>
        platform.ReportScore(input.score.Points, GooglePlayServicesIds.leaderboard_survive, recorded =>
        {
            if (recorded)
            {
                // Returning here also skips the log line, so a recorded score leaves no trace in
                // the log when no success callback was given.
                if (onSuccess is null)
                {
                    return;
                }
                Log.Info("SubmitScore Success");
                onSuccess(new SubmitScoreOutput());
            }
            else
            {
                onFail?.Invoke(new Error { message = SubmitErrorMessage });
            }
        });

    private void LoadScores(LeaderboardStart start, int limit, Action<List<RankedScore>> onLoaded, Action<Error>? onFail) =>
        platform.LoadScores(
            GooglePlayServicesIds.leaderboard_survive,
            start,
            limit,
            LeaderboardCollection.Public,
            LeaderboardTimeSpan.AllTime,
            data => OnScoresLoaded(data, onLoaded, onFail));

    /// <summary>
    /// Stale data counts as success. Any other status ends up in the error text, for example "Error
    /// loading leaderboard data NotAuthorized".
    /// </summary>
    private void OnScoresLoaded(LeaderboardData data, Action<List<RankedScore>> onLoaded, Action<Error>? onFail)
    {
        if (data.Status is ResponseStatus.Success or ResponseStatus.SuccessWithStale)
        {
            var userIds = data.Scores.Select(entry => entry.UserId).ToList();
            // onFail plays no part from here on: if the lookup answers with null profiles, the
            // rows are still delivered, with user ids in place of names.
            platform.LoadUsers(userIds, userProfiles =>
            {
                Log.Info("Loaded Social Users");
                onLoaded(AddScores(data.Scores, userProfiles));
            });
        }
        else
        {
            onFail?.Invoke(new Error { message = LoadErrorMessage + data.Status });
        }
    }

    private static List<RankedScore> AddScores(IReadOnlyList<LeaderboardEntry> scoreData, IReadOnlyList<UserProfile>? userProfiles) =>
        scoreData.Select(entry => ToRankedScore(entry, userProfiles)).ToList();

    private static RankedScore ToRankedScore(LeaderboardEntry score, IReadOnlyList<UserProfile>? userProfiles) =>
        new(
            // The platform keeps 64-bit values; the game's scores are 32-bit, so only the low 32 bits are kept.
            score: unchecked((int)score.Value),
            rank: score.Rank,
            playerName: userProfiles is null ? score.UserId : FindUserName(score.UserId, userProfiles),
            missionDate: GameUtils.ToUnixTimestampMillis(score.Date));

    /// <summary>
    /// Ids are compared ordinally, and a profile without a name is passed over as if absent. With
    /// no match, id "abc" becomes "unknown_abc"; the bare "abc" appears only when the whole profile
    /// list is null, which ToRankedScore handles before calling this.
    /// </summary>
    private static string FindUserName(string userId, IReadOnlyList<UserProfile> userProfiles) =>
        userProfiles.FirstOrDefault(profile => profile.Id is not null && string.Equals(profile.Id, userId, StringComparison.Ordinal) && profile.UserName is not null)?.UserName
        ?? UnknownUserPrefix + userId;
}
