/*
 * Starts the game's services and then keeps the player's sound and vibration choices. Create makes
 * this object the live instance and runs the whole set-up, so Context is filled before Start asks
 * the user service to sign in. The set-up first applies settings and seeds the random generator,
 * then builds the services, each receiving those built before it. Afterwards the object stays
 * alive across scenes and applies the mute choices again after each scene load while it is
 * enabled.
 */
using BaseLogic.Util;
using Engine;
using Engine.Audio;
using Engine.Platform;
using Vantrel.RemoteClient;
using Vantrel.RemoteClient.Platform;
using Vantrel.RemoteClient.Platform.Remote;
using Vantrel.Service;

namespace Vantrel;

/// <summary>
/// The composition root: a component on the persistent entity made from the "GameInstance" template. When it is
/// created it applies the display settings, seeds the random generator, reads the player's preferences and builds
/// every service once, in a fixed order, publishing them in <see cref="Context"/>.
/// </summary>
public sealed class GameInstance : Component
{
    /// <summary>
    /// These are the stored preference keys; renaming one makes the game lose the value saved under
    /// the old name.
    /// </summary>
    public const string PREFERENCES_INITIALIZED = "INITIALIZED";
    public const string PREFERENCES_AUDIO_MUTED = "AUDIO_MUTED";
    public const string PREFERENCES_MUSIC_MUTED = "MUSIC_MUTED";
    public const string PREFERENCES_VIBRATION_DISABLED = "VIBRATION_DISABLED";

    /// <summary>
    /// Set by the newest Create and cleared only by the Teardown of that same object.
    /// </summary>
    private static GameInstance? instance;

    /// <summary>
    /// Nothing in this class assigns the sources, players, repositories and loaders below, so they
    /// must be set before Create runs, which uses them at once.
    /// </summary>
    public AudioSource fxAudioSource = null!;
    public AudioSource musicAudioSource = null!;
    public SoundFxPlayer soundFxPlayer = null!;
    public MusicPlayer musicPlayer = null!;
    public EntityPrefabRepository entityPrefabRepository = null!;
    public AudioPrefabRepository audioPrefabRepository = null!;
    public UtilPrefabRepository utilPrefabRepository = null!;
    public UiPrefabRepository uiPrefabRepository = null!;
    public SceneLoader sceneLoader = null!;
    public DialogLoader dialogLoader = null!;
    public int targetFrameRate = 60;
    public bool vSync = true;
    public SavePath savePath = new();

    /// <summary>
    /// These three mirror the stored preferences: read once during set-up, then changed only
    /// together with the store by the setters.
    /// </summary>
    [NotCloned] public bool audioMuted;
    [NotCloned] public bool musicMuted;
    [NotCloned] public bool vibrationDisabled;

    private PreferenceStore Preferences => World.Platform.Preferences;

    /// <summary>The game-services platform of this run; the leaderboard dialog answers its screen requests.</summary>
    public GamesPlatform GamesPlatform { get; private set; } = null!;

    /// <summary>The live instance; logs an error and yields none before the first start-up.</summary>
    public static GameInstance? Instance()
    {
        if (instance is null)
        {
            Log.Error("Missing GameSession instance.");
        }
        return instance;
    }

    public override void Create()
    {
        // The newest instance wins: a live older one has its entity destroyed and this one takes
        // its place.
        if (instance is not null && instance != this && !instance.IsDestroyed)
        {
            Log.Warning("Another instance of GameInstance found.");
            instance.Entity.Destroy();
        }
        instance = this;
        // Keeps the entity through scene changes, so the scene-load handler and the live instance
        // outlast the first scene.
        Entity.DontDestroyOnLoad();
        Initialize();
    }

    /// <summary>The first frame: sign the player in silently.</summary>
    public override void Start() => Context.UserService.AutoLogin(null, null);

    public override void Enable() => World.Scenes.SceneLoaded += SceneLoaded;

    public override void Disable() => World.Scenes.SceneLoaded -= SceneLoaded;

    public override void Teardown()
    {
        // A replaced instance may be torn down after its successor has registered; without this
        // check it would clear the successor's reference.
        if (instance == this)
        {
            instance = null;
        }
    }

    public bool IsAudioMuted() => audioMuted;

    public bool IsMusicMuted() => musicMuted;

    public bool IsVibrationDisabled() => vibrationDisabled;

    public AudioSource GetMusicAudioSource() => musicAudioSource;

    /// <summary>
    /// Stores the choice, applies it to the source at once and keeps it in the field for later
    /// scene loads. Muting stores 1, which the next start-up reads as true because 1 &gt; 0.
    /// </summary>
    public void SetAudioMuted(bool muted)
    {
        Preferences.SetInt(PREFERENCES_AUDIO_MUTED, muted ? 1 : 0);
        fxAudioSource.Mute = muted;
        audioMuted = muted;
    }

    public void SetMusicMuted(bool muted)
    {
        Preferences.SetInt(PREFERENCES_MUSIC_MUTED, muted ? 1 : 0);
        musicAudioSource.Mute = muted;
        musicMuted = muted;
    }

    /// <summary>
    /// There is no source to switch here, so the choice takes effect only where code asks
    /// IsVibrationDisabled.
    /// </summary>
    public void SetVibrationDisabled(bool disabled)
    {
        Preferences.SetInt(PREFERENCES_VIBRATION_DISABLED, disabled ? 1 : 0);
        vibrationDisabled = disabled;
    }

    private void Initialize()
    {
        // A flag of 0 marks a first run; 1 is stored afterwards, so later starts skip this branch.
        if (Preferences.GetInt(PREFERENCES_INITIALIZED) == 0)
        {
            FirstTimeInitialize();
            Preferences.SetInt(PREFERENCES_INITIALIZED, 1);
        }
        // Settings must come first because they seed World.Random, which the mission service
        // receives in the next call.
        InitializeSettings();
        InitializeContext();
    }

    private static void FirstTimeInitialize() => Log.Info("First Time Initialize");

    private void InitializeSettings()
    {
        var clock = World.Clock;
        clock.TargetFrameRate = targetFrameRate;
        clock.VSyncCount = vSync ? 1 : 0;
        // A fresh seed on every start, unless the command line fixed one for a repeatable run.
        World.Random.InitState(World.Platform.FixedSeed ?? Guid.NewGuid().GetHashCode());
    }

    // Builds every service once, each from exactly the collaborators it needs, in this order.
    private void InitializeContext()
    {
        var platform = World.Platform;
        // The generator receives the music player before its audio source is assigned below; both
        // names refer to the same object, so it sees the source later.
        var missionGenerator = new MissionGenerator(entityPrefabRepository, uiPrefabRepository, audioPrefabRepository, musicPlayer);
        GamesPlatform = new GamesPlatform(GamesBackendChoice.Create(platform.PersistentDataPath), World.Dispatcher);
        var remoteClient = new GooglePlayServicesClient(GamesPlatform, platform.Application.IsDevelopmentBuild);

        soundFxPlayer.audioSource = fxAudioSource;
        musicPlayer.audioSource = musicAudioSource;

        // Only the fields are filled here; the sources get their mute state in SceneLoaded or from
        // a setter.
        audioMuted = Preferences.GetInt(PREFERENCES_AUDIO_MUTED) > 0;
        musicMuted = Preferences.GetInt(PREFERENCES_MUSIC_MUTED) > 0;
        vibrationDisabled = Preferences.GetInt(PREFERENCES_VIBRATION_DISABLED) > 0;

        // These entries are published before any service is built, while the services follow only
        // once all of them exist. A service constructor must therefore take other services as
        // arguments, since on a first start Context still holds null for them.
        Context.SceneLoader = sceneLoader;
        Context.DialogLoader = dialogLoader;
        Context.SoundFxPlayer = soundFxPlayer;
        Context.MusicPlayer = musicPlayer;
        Context.UtilPrefabRepository = utilPrefabRepository;
        Context.EntityPrefabRepository = entityPrefabRepository;
        Context.UiPrefabRepository = uiPrefabRepository;
        Context.AudioPrefabRepository = audioPrefabRepository;

        Context.SystemEventBus = new SystemEventBus();
        Context.GameHelper = new GameHelper();
        var gameEventBus = new GameEventBus();

        // The upgrade service comes first because the mission and shop services take it. The chain
        // runs from upgrades to missions, then the player, then the shop, so these constructions
        // cannot be reordered freely.
        var upgradeService = new UpgradeService(
            new InMemoryShipUpgradeRepository(entityPrefabRepository, uiPrefabRepository),
            new InMemoryShipLoadoutUpgradeRepository(entityPrefabRepository, uiPrefabRepository),
            UnitUpgradeCatalogue.Create(uiPrefabRepository));

        // The path is plain concatenation with no separator added: a folder "/data" and
        // "/user.save" give "/data/user.save".
        var userService = new UserService(remoteClient, new SaveUserRepository(platform.PersistentDataPath + savePath.user), gameEventBus);
        var scoreService = new ScoreService(remoteClient, new SaveScoreRepository(platform.PersistentDataPath + savePath.score), userService, gameEventBus);
        // The campaign's locations come from the generator just seeded, so a run with a fixed seed repeats them.
        var missionService = new MissionService(upgradeService, entityPrefabRepository, missionGenerator, World.Random);
        var playerService = new PlayerService(new SavePlayerRepository(platform.PersistentDataPath + savePath.player), missionService, gameEventBus);
        var shopService = new ShopService(playerService, upgradeService, gameEventBus);

        Context.UpgradeService = upgradeService;
        Context.UserService = userService;
        Context.ScoreService = scoreService;
        Context.MissionService = missionService;
        Context.PlayerService = playerService;
        Context.ShopService = shopService;
        Context.GameEventBus = gameEventBus;

        // Runs after Context is complete, so whatever it sets off can already find every service
        // there.
        userService.Initialize();
        FxEffect.Initialize(soundFxPlayer);
    }

    /// <summary>
    /// Applies the remembered choices to both sources after a scene load, which is also how
    /// preferences read at start-up reach them.
    /// </summary>
    private void SceneLoaded(int sceneIndex)
    {
        fxAudioSource.Mute = audioMuted;
        musicAudioSource.Mute = musicMuted;
    }

    /// <summary>File names of the save files, appended to the persistent data folder.</summary>
    public sealed class SavePath
    {
        /// <summary>
        /// The leading slash in each name is needed, as it alone separates the folder from the
        /// file.
        /// </summary>
        public string user = "/user.save";
        public string score = "/score.save";
        public string player = "/player.save";
    }
}
