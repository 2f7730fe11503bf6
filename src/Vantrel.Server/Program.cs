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
