/*
 * Runs a trivial query through the same data source the stores use, so the answer reflects whether
 * a connection can be obtained and used.
 */
using Npgsql;

namespace Vantrel.Server.Api;

/// <summary>"/health" answers 200 when the database answers, 503 otherwise, for load balancers and monitors.</summary>
public static class HealthEndpoint
{
    public static void Map(WebApplication app) => app.MapGet("/health", CheckAsync);

    private static async Task<IResult> CheckAsync(NpgsqlDataSource dataSource, CancellationToken cancellation)
    {
        try
        {
            await using var command = dataSource.CreateCommand("SELECT 1");
            await command.ExecuteScalarAsync(cancellation);
            return Results.Ok(new { status = "ok" });
        }
        catch (NpgsqlException)
        {
            // Only Npgsql's own failures become a 503; other exceptions, such as a cancelled
            // request, pass through.
            return Results.Json(new { status = "database unreachable" }, statusCode: StatusCodes.Status503ServiceUnavailable);
        }
    }
}
