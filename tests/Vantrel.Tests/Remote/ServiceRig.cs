namespace Vantrel.Tests.Remote;

/// <summary>The user and score services over the real client and a scripted platform backend, with a manual clock and a record of notifications.</summary>
internal sealed class ServiceRig
{
    /// <summary>Without stores given, both are in memory and the score store runs on the manual clock.</summary>
    public ServiceRig(IScoreRepository? scoreRepository = null, IUserRepository? userRepository = null)
    {
        Platform = new PlatformRig(Backend, initialize: false);
        ScoreRepository = scoreRepository ?? new InMemoryScoreRepository(NowMillis);
        UserRepository = userRepository ?? new InMemoryUserRepository();
        UserService = new UserService(Platform.Client, UserRepository, EventBus);
        ScoreService = new ScoreService(Platform.Client, ScoreRepository, UserService, EventBus, NowMillis);
        EventBus.NotificationEvent.Subscribe(notification => Notifications.Add((TextNotification)notification));
        UserService.Initialize();
    }

    public ScriptedGamesBackend Backend { get; } = new();

    public PlatformRig Platform { get; }

    public ManualClock Clock { get; } = new();

    public GameEventBus EventBus { get; } = new();

    public IUserRepository UserRepository { get; }

    public IScoreRepository ScoreRepository { get; }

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
