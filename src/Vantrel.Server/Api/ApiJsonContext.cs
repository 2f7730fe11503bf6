using System.Text.Json;
using System.Text.Json.Serialization;
using Vantrel.Server.Accounts;
using Vantrel.Server.Scores;

namespace Vantrel.Server.Api;

/// <summary>
/// Serialisation code generated at build time for what the API reads and writes on every request, so no request
/// pays for reflection; anything else falls back to the framework's reflection-based serialiser.
/// </summary>
[JsonSourceGenerationOptions(JsonSerializerDefaults.Web)]
[JsonSerializable(typeof(RegisterRequest))]
[JsonSerializable(typeof(SignInRequest))]
[JsonSerializable(typeof(SessionResponse))]
[JsonSerializable(typeof(RenameRequest))]
[JsonSerializable(typeof(ScoreReportRequest))]
[JsonSerializable(typeof(ScoreReportOutcome))]
[JsonSerializable(typeof(LeaderboardResponse))]
[JsonSerializable(typeof(PlayerProfile))]
[JsonSerializable(typeof(IReadOnlyList<PlayerProfile>))]
[JsonSerializable(typeof(ErrorResponse))]
internal sealed partial class ApiJsonContext : JsonSerializerContext;
