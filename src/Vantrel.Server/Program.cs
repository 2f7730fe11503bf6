using Npgsql;
using Vantrel.Server;

try
{
    var app = await LeaderboardServer.BuildAsync(args);
    await app.RunAsync();
    return 0;
}
catch (InvalidOperationException exception)
{
    Console.Error.WriteLine(exception.Message);
    return 2;
}
catch (NpgsqlException exception)
{
    // Npgsql's messages name the host and the failure, never the password.
    Console.Error.WriteLine($"The database cannot be used: {exception.Message}");
    return 3;
}
