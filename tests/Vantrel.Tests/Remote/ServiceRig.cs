namespace Vantrel.Tests.Remote;

/// <summary>The user and score services over the real client and a scripted platform backend, with a manual clock and a record of notifications.</summary>
internal sealed class ServiceRig
{
    public ServiceRig()
    {
        Platform = new PlatformRig(Backend, initialize: false);
        ScoreRepository = new InMemoryScoreRepository(NowMillis);
        UserService = new UserService(Platform.Client, UserRepository, EventBus);
        ScoreService = new ScoreService(Platform.Client, ScoreRepository, UserService, EventBus, NowMillis);
        EventBus.NotificationEvent.Subscribe(notification => Notifications.Add((TextNotification)notification));
        UserService.Initialize();
    }

    public ScriptedGamesBackend Backend { get; } = new();

    public PlatformRig Platform { get; }

    public ManualClock Clock { get; } = new();

    public GameEventBus EventBus { get; } = new();

    public InMemoryUserRepository UserRepository { get; } = new();

    public InMemoryScoreRepository ScoreRepository { get; }

    public UserService UserService { get; }

    public ScoreService ScoreService { get; }

    public List<TextNotification> Notifications { get; } = new();

    public void SignIn()
    {
        UserService.AutoLogin(null, null);
        Platform.Settle();
    }

    public void Settle() => Platform.Settle();

    private long NowMillis() => Clock.GetUtcNow().ToUnixTimeMilliseconds();
}
