/*
 * Serves the leaderboard over HTTP: each handler checks its number first and only then calls
 * LeaderboardStore. Reporting and the rows around a player take the player id from the signed-in
 * user, while the top rows are open to anyone.
 */
using Microsoft.Extensions.Options;
using Vantrel.Server.Scores;
using Vantrel.Server.Security;

namespace Vantrel.Server.Api;

/// <summary>Score reports and the board's rows: around the signed-in player, or from the top.</summary>
public static class LeaderboardEndpoints
{
    private const int DefaultRowCount = 10;

    public static void Map(WebApplication app)
    {
        app.MapPost("/api/scores", ReportAsync).RequireAuthorization().RequireRateLimiting(RateLimits.ScoreReport);
        app.MapGet("/api/leaderboard/around", AroundAsync).RequireAuthorization();
        app.MapGet("/api/leaderboard/top", TopAsync);
    }

    private static async Task<IResult> ReportAsync(
        ScoreReportRequest request, HttpContext context, LeaderboardStore board, TimeProvider clock, IOptions<LeaderboardServerOptions> options, CancellationToken cancellation)
    {
        var ceiling = options.Value.ScoreCeiling;
        // A missing score fails the pattern and is refused like one out of range. Both ends are
        // allowed, so 0 and the ceiling itself pass.
        if (request.Score is not { } score || score < 0 || score > ceiling)
        {
            return Results.BadRequest(new ErrorResponse($"A score is a whole number from 0 to {ceiling}."));
        }
        // The time is passed as Unix milliseconds taken from the injected clock.
        var outcome = await board.ReportAsync(SignedInPlayer.IdOf(context.User), score, clock.GetUtcNow().ToUnixTimeMilliseconds(), cancellation);
        return Results.Ok(outcome);
    }

    /// <summary>
    /// The right side of ?? runs only when the limit is acceptable, so a refused request never
    /// reaches the store.
    /// </summary>
    private static async Task<IResult> AroundAsync(int? limit, HttpContext context, LeaderboardStore board, CancellationToken cancellation) =>
        RowCountProblem(limit) ?? Results.Ok(new LeaderboardResponse(await board.AroundAsync(SignedInPlayer.IdOf(context.User), limit ?? DefaultRowCount, cancellation)));

    private static async Task<IResult> TopAsync(int? limit, LeaderboardStore board, CancellationToken cancellation) =>
        RowCountProblem(limit) ?? Results.Ok(new LeaderboardResponse(await board.TopAsync(limit ?? DefaultRowCount, cancellation)));

    /// <summary>
    /// A missing limit matches neither bound and passes, after which the callers use 10 rows; 0 is
    /// refused.
    /// </summary>
    private static IResult? RowCountProblem(int? limit) =>
        limit is < 1 or > LeaderboardStore.MaxRowCount
            ? Results.BadRequest(new ErrorResponse($"Ask for 1 to {LeaderboardStore.MaxRowCount} rows."))
            : null;
}
