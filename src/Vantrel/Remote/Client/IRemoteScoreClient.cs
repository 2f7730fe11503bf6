namespace Vantrel.RemoteClient;

/// <summary>
/// The game's single leaderboard on the platform. Calls return at once; the answer arrives later on the main
/// thread through one of the callbacks (either may be null), or through none when the platform never answers.
/// </summary>
public interface IRemoteScoreClient
{
    /// <summary>Loads up to <c>input.limit</c> rows around the signed-in player.</summary>
    void GetScoresAroundMe(GetScoresAroundMeInput input, Action<GetScoresAroundMeOutput>? onSuccess, Action<Error>? onFail);

    /// <summary>Loads up to <paramref name="limit"/> rows from the best score down.</summary>
    void GetTopScores(int limit, Action<List<RankedScore>>? onSuccess, Action<Error>? onFail);

    /// <summary>Reports one score of the signed-in player.</summary>
    void SubmitScore(SubmitScoreInput input, Action<SubmitScoreOutput>? onSuccess, Action<Error>? onFail);
}
