using System.Security.Claims;
using Vantrel.Server.Accounts;

namespace Vantrel.Server.Security;

/// <summary>Reads the player id that <see cref="SessionAuthenticationHandler"/> put on a signed-in request.</summary>
public static class SignedInPlayer
{
    public static long IdOf(ClaimsPrincipal user) =>
        PlayerIds.TryParse(user.FindFirstValue(ClaimTypes.NameIdentifier), out var id)
            ? id
            : throw new InvalidOperationException("The request was let through without a signed-in player.");
}
