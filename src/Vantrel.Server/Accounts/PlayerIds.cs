using System.Globalization;

namespace Vantrel.Server.Accounts;

/// <summary>Players' public ids as the service speaks them: the account number in decimal.</summary>
public static class PlayerIds
{
    public static string Format(long playerId) => playerId.ToString(CultureInfo.InvariantCulture);

    public static bool TryParse(string? text, out long playerId) =>
        long.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out playerId) && playerId > 0;
}
