namespace Vantrel.Desktop;

/// <summary>
/// Checks the address of a shared leaderboard server. Passwords travel to it, so plain http is accepted only for
/// this machine (a local server or a test); anything else must be https.
/// </summary>
public static class LeaderboardAddress
{
    /// <summary>The address, or null with the reason in <paramref name="problem"/>.</summary>
    public static Uri? Parse(string text, out string problem)
    {
        problem = string.Empty;
        if (!Uri.TryCreate(text.Trim(), UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttps && uri.Scheme != Uri.UriSchemeHttp))
        {
            problem = $"'{text}' is not an http or https address of a leaderboard server.";
            return null;
        }
        if (uri.UserInfo.Length > 0 || uri.Query.Length > 0 || uri.Fragment.Length > 0)
        {
            problem = "A leaderboard server address holds no user name, password, query or fragment.";
            return null;
        }
        if (uri.Scheme == Uri.UriSchemeHttp && !uri.IsLoopback)
        {
            problem = "A leaderboard server on another machine needs https: passwords would cross the network in the clear.";
            return null;
        }
        return uri;
    }
}
