/*
 * Starts the game in a headless host and checks what start-up reads from the platform, what it
 * publishes in the static Context, and when the GameInstance comes into being. Most tests go
 * through StartedHost, which registers scene and prefab, hooks up GameInitialization, loads the
 * menu and runs a frame. Two tests do these steps by hand because they need another first scene. A
 * second start in the same test replaces what Context and GameInstance.Instance() return, so
 * anything needed from the first must be read before it.
 */
using BaseLogic.Util;
using Engine;
using Engine.Platform;

namespace Vantrel.Content.Tests.Core;

/// <summary>The game instance is a process-wide singleton, so these tests run one at a time.</summary>
[Collection(GameInstanceCollection.Name)]
public class GameInstanceTests
{
    private const int MenuScene = 1;
    private const int MissionScene = 3;

    [Fact]
    public void FirstStartMarksThePreferencesAndReadsEverythingAsOff()
    {
        var host = StartedHost(out var instance);

        // Start-up itself writes this marker; the test has stored nothing.
        Assert.Equal(1, host.World.Platform.Preferences.GetInt(GameInstance.PREFERENCES_INITIALIZED));
        Assert.False(instance.IsAudioMuted());
        Assert.False(instance.IsMusicMuted());
        Assert.False(instance.IsVibrationDisabled());
    }

    [Fact]
    public void StoredPreferencesAreReadAtStartUp()
    {
        var platform = PlatformServices.CreateTemporary();
        platform.Preferences.SetInt(GameInstance.PREFERENCES_INITIALIZED, 1);
        platform.Preferences.SetInt(GameInstance.PREFERENCES_AUDIO_MUTED, 1);
        // Any value other than 0 should count as set, hence the 5. The music key is left out on
        // purpose and must read as off.
        platform.Preferences.SetInt(GameInstance.PREFERENCES_VIBRATION_DISABLED, 5);

        StartedHost(out var instance, platform);

        Assert.True(instance.IsAudioMuted());
        Assert.False(instance.IsMusicMuted());
        Assert.True(instance.IsVibrationDisabled());
    }

    [Fact]
    public void StoredMuteFlagsAreAppliedAgainAfterEverySceneLoad()
    {
        var platform = PlatformServices.CreateTemporary();
        // The marker for initialized preferences is not stored here, so this also shows that a
        // first start keeps a flag it finds.
        platform.Preferences.SetInt(GameInstance.PREFERENCES_AUDIO_MUTED, 1);
        var host = StartedHost(out var instance, platform);

        // A scene that brings its own audio may switch the shared sources back on.
        instance.fxAudioSource.Mute = false;
        instance.musicAudioSource.Mute = true;
        host.World.Scenes.LoadScene(MenuScene);

        Assert.True(instance.fxAudioSource.Mute);
        Assert.False(instance.musicAudioSource.Mute);
    }

    [Fact]
    public void SettersWriteTheirOwnKeyOnly()
    {
        var host = StartedHost(out var instance);
        var preferences = host.World.Platform.Preferences;

        instance.SetVibrationDisabled(true);
        instance.SetMusicMuted(true);

        Assert.Equal(1, preferences.GetInt(GameInstance.PREFERENCES_VIBRATION_DISABLED));
        Assert.Equal(1, preferences.GetInt(GameInstance.PREFERENCES_MUSIC_MUTED));
        Assert.Equal(0, preferences.GetInt(GameInstance.PREFERENCES_AUDIO_MUTED));
        Assert.False(instance.IsAudioMuted());
        // The setter acts on the music source at once, without a scene load, and leaves the
        // effects source alone.
        Assert.False(instance.fxAudioSource.Mute);
        Assert.True(instance.musicAudioSource.Mute);
    }

    [Fact]
    public void StartingInAnotherSceneCreatesTheInstanceBeforeTheSceneIsBuilt()
    {
        var host = new HeadlessHost();
        host.World.Resources.Register(GameInitialization.GAME_INSTANCE_PREFAB, GameInstanceTemplate.Create());
        GameInitialization.Register(host.World);
        GameInstance? seenWhileBuilding = null;
        // The build callback records the instance it sees, which shows that it exists before the
        // scene's contents do and not merely after the load.
        host.World.Scenes.Register(new SceneDefinition(MissionScene, "Mission", _ => seenWhileBuilding = GameInstance.Instance()));

        using var log = Log.Capture();
        host.World.Scenes.LoadScene(MissionScene);

        Assert.NotNull(seenWhileBuilding);
        Assert.True(seenWhileBuilding!.Entity.IsPersistent);
        Assert.Contains("BeforeSceneLoad Completed.", log.Sink.Messages(LogLevel.Information));
    }

    [Fact]
    public void StartingInThePreloadSceneLeavesTheInstanceToThePreload()
    {
        var host = new HeadlessHost();
        host.World.Resources.Register(GameInitialization.GAME_INSTANCE_PREFAB, GameInstanceTemplate.Create());
        GameInitialization.Register(host.World);
        host.World.Scenes.Register(new SceneDefinition(0, "Preload", _ => { }));

        host.World.Scenes.LoadScene(0);

        // Looks in this world and does not ask GameInstance.Instance(), since that static is
        // shared with the other tests.
        Assert.Null(host.World.FindComponent<GameInstance>());
    }

    [Fact]
    public void ASecondInstanceReplacesTheFirst()
    {
        var host = StartedHost(out var first);

        using var log = Log.Capture();
        // Instantiated straight from a template, past GameInitialization, so that two instances
        // meet in one world. The newer one wins and the older entity is destroyed.
        var second = host.World.Instantiate(GameInstanceTemplate.Create()).GetComponent<GameInstance>()!;
        host.Step();

        Assert.Contains("Another instance of GameInstance found.", log.Sink.Messages(LogLevel.Warning));
        Assert.True(first.Entity.IsDestroyed);
        Assert.Same(second, GameInstance.Instance());
    }

    [Fact]
    public void TwoStartsGiveDifferentRandomSequences()
    {
        static int[] Draws()
        {
            var host = StartedHost(out _);
            return Enumerable.Range(0, 8).Select(_ => host.World.Random.Range(0, 1_000_000)).ToArray();
        }

        // Eight draws from a million values make a chance match practically impossible.
        Assert.NotEqual(Draws(), Draws());
    }

    [Fact]
    public void AFixedSeedMakesStartsRepeatable()
    {
        static int[] Draws()
        {
            // Both calls build a new platform with the same seed. The draws come after start-up,
            // so start-up must use up the same amount of randomness each time as well.
            var host = StartedHost(out _, PlatformServices.CreateTemporary(fixedSeed: 1234));
            return Enumerable.Range(0, 8).Select(_ => host.World.Random.Range(0, 1_000_000)).ToArray();
        }

        Assert.Equal(Draws(), Draws());
    }

    [Fact]
    public void StartUpPublishesTheEventBuses()
    {
        StartedHost(out _);
        // Kept from the first start, to show at the end that the second start publishes a new bus
        // and does not reuse this one.
        var bus = Context.SystemEventBus;

        StartedHost(out _);

        Assert.NotNull(Context.GameEventBus);
        Assert.NotNull(Context.UserService);
        Assert.NotNull(Context.ScoreService);
        Assert.Same(Context.SoundFxPlayer, FxEffect.player);
        Assert.Same(Context.SoundFxPlayer.audioSource, GameInstance.Instance()!.fxAudioSource);
        Assert.Same(Context.MusicPlayer.audioSource, GameInstance.Instance()!.GetMusicAudioSource());
        Assert.NotSame(bus, Context.SystemEventBus);
    }

    [Fact]
    public void StartUpResumesTheStoredPlayerAndDrawsTheCampaignFromTheSeed()
    {
        var platform = PlatformServices.CreateTemporary(fixedSeed: 99);
        var stored = new PlayerProgression();
        stored.Currency.EarnCredits(4321);
        // The save has to be on disk before the host starts, because start-up loads the player
        // from this path.
        new SavePlayerRepository(platform.PersistentDataPath + "/player.save").SavePlayerProgression(stored);

        StartedHost(out _, platform);
        var resumed = Context.PlayerService.Session().Progression();
        // Read and turned into a list now, since the next start replaces the services in Context.
        var skies = Skies(Context.MissionService.GetAvailableMissions(resumed).Missions);
        // Same seed but a new platform without a save: the credits fall back to 0 while the 40
        // skies come out the same and in the same order. The campaign thus depends on the seed and
        // not on the stored player.
        StartedHost(out _, PlatformServices.CreateTemporary(fixedSeed: 99));

        Assert.Equal(4321, resumed.Currency.GetCurrentCredits());
        Assert.Equal(40, skies.Count);
        Assert.Equal(0, Context.PlayerService.Session().Progression().Currency.GetCurrentCredits());
        Assert.Equal(skies, Skies(Context.MissionService.GetAvailableMissions(Context.PlayerService.Session().Progression()).Missions));
        // Ship 1 is missing from the shop because a new player already flies it, as the next check
        // shows.
        Assert.Equal([2, 3, 4, 5], Context.ShopService.GetAvailableShipUpgrades().Select(ship => ship.Id));
        Assert.Same(Context.UpgradeService.GetShipUpgrade(1).Prefab, Context.MissionService.GetPlayerShip(Context.PlayerService.Session().Progression()));
    }

    /// <summary>
    /// The sky names stand in for a whole campaign when two are compared. The cast throws if a
    /// mission has another kind of configuration.
    /// </summary>
    private static List<string> Skies(List<Mission> missions) =>
        missions.Select(mission => ((CombatGameModeConfiguration)mission.GetConfiguration()).Environment.skycube!.Entity.Name).ToList();

    [Fact]
    public void TheFirstFrameSignsThePlayerInSilently()
    {
        var host = StartedHost(out _);

        var deadline = DateTime.UtcNow.AddSeconds(10);
        // Sign-in may finish some frames later, so the loop keeps stepping for up to ten seconds
        // and leaves as soon as it is done; the check after it reports a timeout.
        while (!Context.UserService.IsUserAuthenticated() && DateTime.UtcNow < deadline)
        {
            Thread.Sleep(10);
            host.Step();
        }

        Assert.True(Context.UserService.IsUserAuthenticated());
    }

    /// <summary>
    /// A platform passed in must already hold its preferences and saves, and it is put in place
    /// before the scene load that starts the game. The menu is scene 1, not the preload scene 0, so
    /// loading it creates the instance. The caller gets that instance after one frame.
    /// </summary>
    internal static HeadlessHost StartedHost(out GameInstance instance, PlatformServices? platform = null)
    {
        var host = new HeadlessHost();
        if (platform is not null)
        {
            host.World.Platform = platform;
        }
        host.World.Scenes.Register(new SceneDefinition(MenuScene, "Menu", _ => { }));
        host.World.Resources.Register(GameInitialization.GAME_INSTANCE_PREFAB, GameInstanceTemplate.Create());
        GameInitialization.Register(host.World);
        host.World.Scenes.LoadScene(MenuScene);
        host.Step();
        instance = GameInstance.Instance()!;
        return host;
    }
}
