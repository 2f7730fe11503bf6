namespace Vantrel.Server;

/// <summary>The service's settings, read from the "Leaderboard" section (appsettings, environment, command line).</summary>
public sealed class LeaderboardServerOptions
{
    public const string Section = "Leaderboard";

    /// <summary>The Npgsql connection string; the password belongs in an environment variable or a secret store, never in a file.</summary>
    public string ConnectionString { get; set; } = string.Empty;

    /// <summary>Highest score a report may carry; anything above is refused as implausible.</summary>
    public long ScoreCeiling { get; set; } = 100_000_000;

    /// <summary>How long a session token stays valid after sign-in.</summary>
    public TimeSpan SessionLifetime { get; set; } = TimeSpan.FromDays(30);

    /// <summary>PBKDF2 rounds for new password hashes; stored with each hash, so raising it later keeps old accounts working.</summary>
    public int PasswordIterations { get; set; } = 600_000;

    /// <summary>Sign-in and registration attempts one client address may make per minute.</summary>
    public int SignInAttemptsPerMinute { get; set; } = 10;

    /// <summary>Score reports one session may make per minute.</summary>
    public int ScoreReportsPerMinute { get; set; } = 60;

    /// <summary>Addresses of reverse proxies whose X-Forwarded-For header is believed; empty means none is.</summary>
    public List<string> TrustedProxies { get; set; } = new();
}
