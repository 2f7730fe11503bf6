/*
 * Plays generated missions from scene load to the end of the run and checks the monitor's report,
 * the reward, the save file and the event log. Start prepares a seeded host and monitor without
 * stepping, and Run then steps until the monitor has finished, calling an optional callback before
 * each frame. The tests read the report or the log hash only after Run has returned.
 */
using Engine;
using Engine.Platform;
using Vantrel.Content.Tests.Core;

namespace Vantrel.Content.Tests.Missions;

/// <summary>Whole generated missions in the real combat scene, headless, as the command line runs them.</summary>
[Collection(GameInstanceCollection.Name)]
public class MissionRunTests
{
    /// <summary>
    /// 7200 frames, a ceiling that turns a mission that never ends into a failed assertion instead
    /// of a hang.
    /// </summary>
    private const int FrameLimit = 60 * 120;

    [Fact]
    public void Survive_1_with_the_ship_kept_alive_completes_at_30_s_pays_and_saves_then_asks_for_the_result_at_32_5_s()
    {
        var (host, monitor) = Start(MissionLoader.MissionGameMode.SurviveTime, difficulty: 1, seed: 3, autoplay: false, keepAlive: true);
        float? achievedAt = null;
        var listening = false;
        var mission = Run(host, monitor, () =>
        {
            // The mission's bus is the one published by this world's game instance, there once the scene runs.
            if (!listening && host.World.FindComponent<CombatMission>() is not null)
            {
                listening = true;
                // The ??= keeps the time of the first achievement, should the event be raised
                // again.
                Context.SystemEventBus.GoalAchievedEvent.Subscribe(_ => achievedAt ??= host.World.Clock.TimeSinceLevelLoad);
            }
        });

        var report = monitor.BuildReport();
        Assert.Equal("completed", report.outcome);
        Assert.Equal(30f, achievedAt!.Value, 0.1f);
        Assert.Equal(32.5, report.gameTime, 0.1);
        var reward = mission.Reward!;
        // The base is 300 credits times the booster, so the check holds whichever booster the
        // mission applied; the next one ties the full total to the change in the player's credits.
        Assert.Equal(300 * reward.BoosterApplied, reward.BaseCredits);
        Assert.Equal(reward.TotalCredits(), report.creditsAfter - report.creditsBefore);
        Assert.True(File.Exists(Path.Combine(host.World.Platform.PersistentDataPath, "player.save")));
    }

    [Fact]
    public void The_bot_plays_survive_1_through_to_completion()
    {
        var (host, monitor) = Start(MissionLoader.MissionGameMode.SurviveTime, difficulty: 1, seed: 1, autoplay: true, keepAlive: false);

        Run(host, monitor);

        var report = monitor.BuildReport();
        Assert.Equal("completed", report.outcome);
        Assert.True(report.statistics!.fightersDestroyed + report.statistics.asteroidsDestroyed > 0);
        // Waves came, and their frames are among those measured.
        Assert.InRange(report.maxSpawnFrameMs, double.Epsilon, report.frameMs.Max);
    }

    [Fact]
    public void The_same_seed_gives_the_same_event_log_and_another_seed_a_different_one()
    {
        // Each call builds a new host, platform and monitor from the seed, so equal hashes mean
        // the whole run was repeated, not that state was carried over. Stopping at 20 s of game
        // time gives the runs the same end point even if the ship would survive longer.
        string Hash(int seed)
        {
            var (host, monitor) = Start(MissionLoader.MissionGameMode.Leaderboard, difficulty: 9, seed, autoplay: true, keepAlive: false);
            monitor.StopAtGameTime = 20f;
            Run(host, monitor);
            return monitor.EventLogHash;
        }

        var first = Hash(5);

        Assert.Equal(first, Hash(5));
        Assert.NotEqual(first, Hash(6));
    }

    /// <summary>
    /// The seed goes to the host, the platform and the monitor alike. Everything on the monitor is
    /// set before the scene is loaded, and no frame is stepped here, so a caller's callback can
    /// watch from the first one.
    /// </summary>
    private static (HeadlessHost Host, MissionRunMonitor Monitor) Start(
        MissionLoader.MissionGameMode kind, int difficulty, int seed, bool autoplay, bool keepAlive)
    {
        var host = new HeadlessHost(1280, 720, seed: seed);
        host.World.Platform = PlatformServices.CreateTemporary(fixedSeed: seed);
        VantrelContent.Register(host.World);
        var monitor = MissionRunMonitor.Begin(host.World, kind, difficulty, MissionLocation.HopaGreen, autoplay);
        monitor.Seed = seed;
        monitor.KeepPlayerAlive = keepAlive;
        host.World.Scenes.LoadScene(SceneLoader.SCENE_COMBAT_MISSION);
        return (host, monitor);
    }

    private static CombatMission Run(HeadlessHost host, MissionRunMonitor monitor, Action? everyFrame = null)
    {
        // The callback runs before the step, so on its first call the scene has not yet run a
        // frame and the callback must cope with a missing mission.
        for (var frame = 0; frame < FrameLimit && !monitor.IsFinished; frame++)
        {
            everyFrame?.Invoke();
            host.Step();
        }
        // The loop also ends at the frame limit, and only this check tells the two endings apart.
        Assert.True(monitor.IsFinished, "The mission run did not end.");
        return host.World.FindComponent<CombatMission>()!;
    }
}
