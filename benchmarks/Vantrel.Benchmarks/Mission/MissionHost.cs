using Engine;
using Engine.Platform;
using Vantrel.Content;

namespace Vantrel.Benchmarks.Mission;

/// <summary>A headless 1280×720 world with the game's content and fixed randomness, playing one mission with the bot at the controls.</summary>
public static class MissionHost
{
    /// <summary>Requests the mission and loads the combat scene; <paramref name="keepPlayerAlive"/> turns the invulnerability cheat on.</summary>
    public static (HeadlessHost Host, MissionRunMonitor Monitor) Start(
        MissionLoader.MissionGameMode kind, int difficulty, MissionLocation location, int seed, bool keepPlayerAlive = false)
    {
        var host = new HeadlessHost(1280, 720, seed: seed);
        host.World.Platform = PlatformServices.CreateTemporary(fixedSeed: seed);
        VantrelContent.Register(host.World);
        var monitor = MissionRunMonitor.Begin(host.World, kind, difficulty, location, autoplay: true);
        monitor.KeepPlayerAlive = keepPlayerAlive;
        host.World.Scenes.LoadScene(SceneLoader.SCENE_COMBAT_MISSION);
        return (host, monitor);
    }

    /// <summary>Steps the host until <paramref name="seconds"/> of the level have passed.</summary>
    public static void PlayUntil(HeadlessHost host, float seconds)
    {
        while (host.World.Clock.TimeSinceLevelLoad < seconds)
        {
            host.Step();
        }
    }
}
