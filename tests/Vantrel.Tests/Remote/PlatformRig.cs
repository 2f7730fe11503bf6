using Engine.Platform;
using Vantrel.RemoteClient;
using Vantrel.RemoteClient.Platform;

namespace Vantrel.Tests.Remote;

/// <summary>A platform over a backend, its dispatcher and an initialised client, with a pump standing in for the frame loop.</summary>
internal sealed class PlatformRig
{
    private static readonly TimeSpan SettleTimeout = TimeSpan.FromSeconds(10);

    public PlatformRig(IGamesPlatformBackend backend, bool initialize = true)
    {
        Platform = new GamesPlatform(backend, Dispatcher);
        Client = new GooglePlayServicesClient(Platform, isDevelopmentBuild: false);
        if (initialize)
        {
            Client.Initialize();
        }
    }

    public MainThreadDispatcher Dispatcher { get; } = new();

    public GamesPlatform Platform { get; }

    public GooglePlayServicesClient Client { get; }

    /// <summary>Drains the dispatcher, as frames would, until every platform answer has been delivered.</summary>
    public void Settle()
    {
        var deadline = DateTime.UtcNow + SettleTimeout;
        do
        {
            Dispatcher.Drain();
            if (!Platform.HasRequestsInFlight && !Dispatcher.HasPending)
            {
                return;
            }
            Thread.Sleep(1);
        }
        while (DateTime.UtcNow < deadline);
        throw new TimeoutException("The games platform did not answer in time.");
    }
}
