/*
 * Defines the request and answer bodies RemoteGamesBackend exchanges with the server;
 * LeaderboardServerConnection turns them into JSON and back, and reads ErrorMessage when the
 * status is an error.
 */
namespace Vantrel.RemoteClient.Platform.Remote;

// The JSON the leaderboard server speaks, field for field; System.Text.Json maps the camel-case names.

internal sealed record RegisterMessage(string Username, string Password, string DisplayName);

internal sealed record SignInMessage(string Username, string Password);

internal sealed record SessionMessage(string Token, DateTimeOffset ExpiresAt, string PlayerId, string DisplayName);

internal sealed record ProfileMessage(string PlayerId, string DisplayName);

internal sealed record RenameMessage(string DisplayName);

internal sealed record ScoreReportMessage(long Score);

/// <summary>
/// AchievedAt is in milliseconds since the Unix epoch; LoadScores adds it to DateTime.UnixEpoch.
/// </summary>
internal sealed record RowMessage(string PlayerId, string DisplayName, int Rank, long Score, long AchievedAt);

internal sealed record RowsMessage(List<RowMessage> Rows);

internal sealed record ErrorMessage(string? Error, string? Code);
