using BaseLogic.Util;
using Engine;
using Engine.Ui.Localization;
using Vantrel.Service;

namespace Vantrel.Tests.Economy;

/// <summary>
/// The mission generator and the economy services over placeholder content, an in-memory player store, a settable
/// local clock and a record of the notifications and application events they raise.
/// </summary>
internal sealed class EconomyRig
{
    public EconomyRig(PlayerProgression? stored = null, int seed = 1)
    {
        Content = new ContentFixture();
        MusicPlayer = Entity.CreateTemplate("Music").AddComponent<MusicPlayer>();
        ConfigurationGenerator = new MissionConfigurationGenerator(Content.Entities, Content.Ui, Content.Audio, MusicPlayer);
        Generator = new MissionGenerator(Content.Entities, Content.Ui, Content.Audio, MusicPlayer);
        Repository = new RecordingPlayerRepository(stored);
        EventBus.NotificationEvent.Subscribe(notification => Notifications.Add((TextNotification)notification));
        EventBus.PlayerCurrencyUpdatedEvent.Subscribe(_ => Events.Add("currency"));
        EventBus.PlayerShipUpdatedEvent.Subscribe(_ => Events.Add("ship"));
        UpgradeService = new UpgradeService(
            new InMemoryShipUpgradeRepository(Content.Entities, Content.Ui),
            new InMemoryShipLoadoutUpgradeRepository(Content.Entities, Content.Ui),
            UnitUpgradeCatalogue.Create(Content.Ui));
        MissionService = new MissionService(UpgradeService, Content.Entities, Generator, new RandomGenerator(seed));
        PlayerService = new PlayerService(Repository, MissionService, EventBus, () => Now);
        ShopService = new ShopService(PlayerService, UpgradeService, EventBus);
    }

    public ContentFixture Content { get; }

    public MusicPlayer MusicPlayer { get; }

    public MissionConfigurationGenerator ConfigurationGenerator { get; }

    public MissionGenerator Generator { get; }

    /// <summary>The local time the daily boosters see.</summary>
    public DateTime Now { get; set; } = new(2024, 3, 5, 12, 0, 0);

    public RecordingPlayerRepository Repository { get; }

    public GameEventBus EventBus { get; } = new();

    public List<TextNotification> Notifications { get; } = [];

    /// <summary>"currency" and "ship" in the order the events were raised.</summary>
    public List<string> Events { get; } = [];

    public UpgradeService UpgradeService { get; }

    public MissionService MissionService { get; }

    public PlayerService PlayerService { get; }

    public ShopService ShopService { get; }

    /// <summary>Runs the services in a world whose current language translates one key, until disposed.</summary>
    public IDisposable Translate(string key, string text)
    {
        var world = new HeadlessHost().World;
        Localization.Of(world).AddTable(TranslationTable.Parse($"@language en\n{key} = {text}", "test"));
        var previous = World.Current;
        World.Current = world;
        return new Restore(() => World.Current = previous);
    }

    private sealed class Restore(Action restore) : IDisposable
    {
        public void Dispose() => restore();
    }
}
