/*
 * Resolves a request's bearer token to a player id through the session store and puts that id in a
 * claim, which SignedInPlayer.IdOf parses back. A missing token leaves the request anonymous, an
 * unresolved one fails it. A challenge then answers either case with the same 401 and JSON body.
 */
using System.Security.Claims;
using System.Text.Encodings.Web;
using Microsoft.AspNetCore.Authentication;
using Microsoft.Extensions.Options;
using Vantrel.Server.Accounts;

namespace Vantrel.Server.Security;

/// <summary>Signs a request in from its "Authorization: Bearer TOKEN" header when the token names a live session.</summary>
public sealed class SessionAuthenticationHandler : AuthenticationHandler<AuthenticationSchemeOptions>
{
    public const string SchemeName = "Session";
    private const string BearerPrefix = "Bearer ";

    private readonly SessionStore sessions;
    private readonly TimeProvider clock;

    public SessionAuthenticationHandler(
        IOptionsMonitor<AuthenticationSchemeOptions> options, ILoggerFactory logger, UrlEncoder encoder, SessionStore sessions, TimeProvider clock)
        : base(options, logger, encoder)
    {
        this.sessions = sessions;
        this.clock = clock;
    }

    /// <summary>The bearer token of a request, or null when it carries none.</summary>
    public static string? TokenOf(HttpRequest request)
    {
        var header = request.Headers.Authorization.ToString();
        // The scheme match is case-sensitive: "Bearer abc" gives "abc", while "bearer abc" or a
        // bare "Bearer " gives null.
        return header.StartsWith(BearerPrefix, StringComparison.Ordinal) && header.Length > BearerPrefix.Length
            ? header[BearerPrefix.Length..].Trim()
            : null;
    }

    protected override async Task<AuthenticateResult> HandleAuthenticateAsync()
    {
        if (TokenOf(Request) is not { } token)
        {
            // NoResult rather than Fail, since absent credentials are no error and endpoints open
            // to anonymous callers still run.
            return AuthenticateResult.NoResult();
        }
        if (await sessions.ResolveAsync(token, clock.GetUtcNow(), Context.RequestAborted) is not { } playerId)
        {
            return AuthenticateResult.Fail("The session is unknown or has expired.");
        }
        // The scheme name doubles as the authentication type; without one, IsAuthenticated would
        // be false and authorization would refuse the player.
        var identity = new ClaimsIdentity([new Claim(ClaimTypes.NameIdentifier, PlayerIds.Format(playerId))], SchemeName);
        return AuthenticateResult.Success(new AuthenticationTicket(new ClaimsPrincipal(identity), SchemeName));
    }

    protected override async Task HandleChallengeAsync(AuthenticationProperties properties)
    {
        // Set before the body is written, because the status cannot change once the response has
        // started.
        Response.StatusCode = StatusCodes.Status401Unauthorized;
        await Response.WriteAsJsonAsync(new Api.ErrorResponse("Sign in again: the session is unknown or has expired."));
    }
}
