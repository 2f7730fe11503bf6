/*
 * Defines two named rate-limit policies that endpoints refer to by constant, and the shared answer
 * for refused requests. Each policy picks a partition key per request, and every key gets its own
 * one-minute window.
 */
using System.Globalization;
using System.Security.Claims;
using System.Threading.RateLimiting;
using Microsoft.AspNetCore.RateLimiting;

namespace Vantrel.Server.Api;

/// <summary>The framework's rate limiter: sign-in attempts per client address, score reports per signed-in player.</summary>
public static class RateLimits
{
    public const string SignIn = "sign-in";
    public const string ScoreReport = "score-report";

    public static void Configure(RateLimiterOptions limiter, LeaderboardServerOptions options)
    {
        limiter.RejectionStatusCode = StatusCodes.Status429TooManyRequests;
        limiter.OnRejected = async (context, cancellation) =>
        {
            if (context.Lease.TryGetMetadata(MetadataName.RetryAfter, out var retryAfter))
            {
                // Rounding up keeps a client from returning too early: 12.3 seconds becomes 13.
                context.HttpContext.Response.Headers.RetryAfter = ((int)Math.Ceiling(retryAfter.TotalSeconds)).ToString(CultureInfo.InvariantCulture);
            }
            await context.HttpContext.Response.WriteAsJsonAsync(new ErrorResponse("Too many attempts; wait a minute and try again.", ErrorCodes.TooManyAttempts), cancellation);
        };
        limiter.AddPolicy(SignIn, context => PerMinute("address:" + context.Connection.RemoteIpAddress, options.SignInAttemptsPerMinute));
        // The player claim is filled in by authentication, so the limiter must run after it;
        // without a claim the address is used. The prefixes keep a player id and an address from
        // sharing a key.
        limiter.AddPolicy(ScoreReport, context => PerMinute(
            context.User.FindFirstValue(ClaimTypes.NameIdentifier) is { } player ? "player:" + player : "address:" + context.Connection.RemoteIpAddress,
            options.ScoreReportsPerMinute));
    }

    /// <summary>
    /// With no queue, a request over the limit is rejected at once instead of waiting for the next
    /// window.
    /// </summary>
    private static RateLimitPartition<string> PerMinute(string key, int permits) =>
        RateLimitPartition.GetFixedWindowLimiter(key, _ => new FixedWindowRateLimiterOptions
        {
            PermitLimit = permits,
            Window = TimeSpan.FromMinutes(1),
            QueueLimit = 0,
        });
}
