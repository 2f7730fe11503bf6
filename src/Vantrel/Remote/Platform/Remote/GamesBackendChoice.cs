namespace Vantrel.RemoteClient.Platform.Remote;

/// <summary>
/// Which backend the games platform runs on: the embedded one by default, a shared leaderboard server when the
/// desktop host set <see cref="LeaderboardServer"/> (its setting or command line). Read when the services are built.
/// </summary>
public static class GamesBackendChoice
{
    public static Uri? LeaderboardServer { get; set; }

    public static IGamesPlatformBackend Create(string dataDirectory) =>
        LeaderboardServer is { } server
            ? new RemoteGamesBackend(server, dataDirectory)
            : new Embedded.EmbeddedGamesBackend(dataDirectory);
}
