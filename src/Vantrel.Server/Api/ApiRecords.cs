using Vantrel.Server.Scores;

namespace Vantrel.Server.Api;

public sealed record RegisterRequest(string? Username, string? Password, string? DisplayName);

public sealed record SignInRequest(string? Username, string? Password);

/// <summary>The answer to a sign-in: the only time the token itself is ever sent.</summary>
public sealed record SessionResponse(string Token, DateTimeOffset ExpiresAt, string PlayerId, string DisplayName);

public sealed record RenameRequest(string? DisplayName);

public sealed record ScoreReportRequest(long? Score);

public sealed record LeaderboardResponse(IReadOnlyList<LeaderboardRow> Rows);

/// <summary>Every refusal carries one message fit to show the player; those a game tells apart also a <see cref="ErrorCodes"/> code.</summary>
public sealed record ErrorResponse(string Error, string? Code = null);
