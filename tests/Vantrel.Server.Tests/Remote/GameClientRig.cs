using Engine.Platform;
using Vantrel.RemoteClient;
using Vantrel.RemoteClient.Platform;
using Vantrel.RemoteClient.Platform.Remote;

namespace Vantrel.Server.Tests.Remote;

/// <summary>One run of the game against a leaderboard server: its platform, services and save files, with a pump for the frame loop.</summary>
internal sealed class GameClientRig : IDisposable
{
    private static readonly TimeSpan SettleTimeout = TimeSpan.FromSeconds(20);

    private readonly MainThreadDispatcher dispatcher = new();

    public GameClientRig(Uri server, string dataDirectory)
    {
        Backend = new RemoteGamesBackend(server, dataDirectory, TimeSpan.FromSeconds(2));
        Platform = new GamesPlatform(Backend, dispatcher);
        var client = new GooglePlayServicesClient(Platform, isDevelopmentBuild: false);
        var events = new GameEventBus();
        events.NotificationEvent.Subscribe(notification => Notifications.Add(((TextNotification)notification).Text));
        Scores = new SaveScoreRepository(Path.Combine(dataDirectory, "score.save"));
        UserService = new UserService(client, new SaveUserRepository(Path.Combine(dataDirectory, "user.save")), events);
        ScoreService = new ScoreService(client, Scores, UserService, events);
        UserService.Initialize();
    }

    public RemoteGamesBackend Backend { get; }

    public GamesPlatform Platform { get; }

    public SaveScoreRepository Scores { get; }

    public UserService UserService { get; }

    public ScoreService ScoreService { get; }

    /// <summary>The texts of the notifications the services raised, oldest first.</summary>
    public List<string> Notifications { get; } = new();

    /// <summary>Drains the dispatcher, as frames would, until every answer has been delivered.</summary>
    public void Settle()
    {
        var deadline = DateTime.UtcNow + SettleTimeout;
        do
        {
            dispatcher.Drain();
            if (!Platform.HasRequestsInFlight && !dispatcher.HasPending)
            {
                return;
            }
            Thread.Sleep(1);
        }
        while (DateTime.UtcNow < deadline);
        throw new TimeoutException("The games platform did not answer in time.");
    }

    public void Dispose() => Backend.Dispose();
}
