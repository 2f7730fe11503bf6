/*
 * Handles accounts over HTTP: handlers check the request first, then call AccountStore or
 * SessionStore and turn the result into a status code. Registration creates only the account, so a
 * client must sign in afterwards to get a token. That token identifies the player on the routes
 * that require authorization, where the id comes from the signed-in user and not from the request.
 */
using Vantrel.Server.Accounts;
using Vantrel.Server.Security;

namespace Vantrel.Server.Api;

/// <summary>Registration, sign-in and sign-out, and the player's own and others' profiles.</summary>
public static class AccountEndpoints
{
    /// <summary>
    /// Both refusals in SignInAsync use this one text and code, so the answer doesn't show which
    /// check failed.
    /// </summary>
    private const string SignInRefused = "Unknown player name or wrong password.";

    public static void Map(WebApplication app)
    {
        // Registration and sign-in name the same policy, so attempts at either draw on one
        // allowance per client address.
        app.MapPost("/api/accounts", RegisterAsync).RequireRateLimiting(RateLimits.SignIn);
        app.MapPost("/api/sessions", SignInAsync).RequireRateLimiting(RateLimits.SignIn);
        app.MapDelete("/api/sessions", SignOutAsync).RequireAuthorization();
        app.MapGet("/api/profile", GetProfileAsync).RequireAuthorization();
        app.MapPut("/api/profile", RenameAsync).RequireAuthorization();
        app.MapGet("/api/profiles", FindProfilesAsync);
    }

    private static async Task<IResult> RegisterAsync(RegisterRequest request, AccountStore accounts, PasswordHasher hasher, TimeProvider clock, CancellationToken cancellation)
    {
        // The first problem found wins: the player name is checked before the leaderboard name,
        // and the password only after both. A null value counts as a problem, which is what allows
        // the null-forgiving marks further down.
        if ((PlayerNameRules.Problem(request.Username, "player name") ?? PlayerNameRules.Problem(request.DisplayName, "leaderboard name")) is { } nameProblem)
        {
            return Results.BadRequest(new ErrorResponse(nameProblem, ErrorCodes.NameInvalid));
        }
        if (PasswordRules.Problem(request.Password) is { } passwordProblem)
        {
            return Results.BadRequest(new ErrorResponse(passwordProblem, ErrorCodes.PasswordInvalid));
        }
        // No lookup comes first; a null profile from the insert is what signals a taken name and
        // becomes a 409.
        var profile = await accounts.CreateAsync(request.Username!, request.DisplayName!, hasher.Hash(request.Password!), clock.GetUtcNow(), cancellation);
        return profile is null
            ? Results.Conflict(new ErrorResponse("That player name is taken.", ErrorCodes.NameTaken))
            : Results.Created("/api/profile", profile);
    }

    private static async Task<IResult> SignInAsync(
        SignInRequest request, AccountStore accounts, SessionStore sessions, PasswordHasher hasher, TimeProvider clock,
        Microsoft.Extensions.Options.IOptions<LeaderboardServerOptions> options, CancellationToken cancellation)
    {
        // Input that registration would have refused for its length can't match an account, so it
        // is turned away before any query or hashing. This branch depends only on the request, not
        // on whether the account exists.
        if (string.IsNullOrEmpty(request.Username) || request.Username.Length > PlayerNameRules.MaxLength || PasswordRules.Problem(request.Password) is not null)
        {
            return Results.Json(new ErrorResponse(SignInRefused, ErrorCodes.WrongNameOrPassword), statusCode: StatusCodes.Status401Unauthorized);
        }
        var account = await accounts.FindForSignInAsync(request.Username, cancellation);
        // An unknown name costs the same hashing as a wrong password, so the answer time does not tell names apart.
        var matches = hasher.Verify(request.Password!, account?.PasswordHash ?? hasher.DecoyHash);
        // Both conditions are needed: without an account the hash was checked against the decoy,
        // and that result must not count as a sign-in.
        if (account is not { } found || !matches)
        {
            return Results.Json(new ErrorResponse(SignInRefused, ErrorCodes.WrongNameOrPassword), statusCode: StatusCodes.Status401Unauthorized);
        }
        // One reading of the clock serves both the sweep of expired sessions and the new expiry
        // time, so the two agree.
        var now = clock.GetUtcNow();
        var expiresAt = now + options.Value.SessionLifetime;
        var token = await sessions.StartAsync(found.PlayerId, now, expiresAt, cancellation);
        return Results.Ok(new SessionResponse(token, expiresAt, found.Profile.PlayerId, found.Profile.DisplayName));
    }

    private static async Task<IResult> SignOutAsync(HttpRequest request, SessionStore sessions, CancellationToken cancellation)
    {
        // The route requires authorization, so a token has already been read from this request by
        // the time the handler runs. Only that session ends; the player's others stay.
        await sessions.EndAsync(SessionAuthenticationHandler.TokenOf(request)!, cancellation);
        return Results.NoContent();
    }

    private static async Task<IResult> GetProfileAsync(HttpContext context, AccountStore accounts, CancellationToken cancellation)
    {
        // A one-element lookup reuses the batch query. An empty result means the session outlived
        // its account, hence the 404.
        var profiles = await accounts.FindProfilesAsync([SignedInPlayer.IdOf(context.User)], cancellation);
        return profiles.Count == 1 ? Results.Ok(profiles[0]) : Results.NotFound(new ErrorResponse("The account is gone."));
    }

    private static async Task<IResult> RenameAsync(RenameRequest request, HttpContext context, AccountStore accounts, CancellationToken cancellation)
    {
        if (PlayerNameRules.Problem(request.DisplayName, "leaderboard name") is { } problem)
        {
            return Results.BadRequest(new ErrorResponse(problem, ErrorCodes.NameInvalid));
        }
        var playerId = SignedInPlayer.IdOf(context.User);
        // The answer is built from the requested name without reading the row again.
        return await accounts.RenameAsync(playerId, request.DisplayName!, cancellation)
            ? Results.Ok(new PlayerProfile(PlayerIds.Format(playerId), request.DisplayName!))
            : Results.NotFound(new ErrorResponse("The account is gone."));
    }

    /// <summary>Public profiles by id ("?ids=1,2,3"); ids that are not accounts are left out of the answer.</summary>
    private static async Task<IResult> FindProfilesAsync(string? ids, AccountStore accounts, CancellationToken cancellation)
    {
        // Blank entries are dropped, so "1, ,2," gives two parts, and a missing parameter gives
        // none and an empty list. The limit counts parts before duplicates are removed: 101 copies
        // of "7" are refused.
        var parts = (ids ?? string.Empty).Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        if (parts.Length > AccountStore.MaxProfilesPerLookup)
        {
            return Results.BadRequest(new ErrorResponse($"Ask for at most {AccountStore.MaxProfilesPerLookup} profiles at once."));
        }
        // The set merges repeats, including different spellings: "7,007" asks for one profile.
        var playerIds = new HashSet<long>();
        foreach (var part in parts)
        {
            // A single malformed id, such as "0", "-1" or "abc", refuses the whole request,
            // whereas a well-formed but unknown id is merely left out.
            if (!PlayerIds.TryParse(part, out var id))
            {
                return Results.BadRequest(new ErrorResponse("Player ids are positive whole numbers."));
            }
            playerIds.Add(id);
        }
        return Results.Ok(await accounts.FindProfilesAsync(playerIds, cancellation));
    }
}
