/*
 * Plays the combat mission scene headless with autoplay on, to check which skill weapons the bot
 * activates as hull and energy fall, and that its Update allocates no managed memory. Both tests
 * go through Start, which begins the monitor, loads the scene and steps until a player exists.
 * They then set component values or call the bot directly, and advance the world with Steps. The
 * mission's bus and player are reached through the static Context.
 */
using BaseLogic.Component;
using Engine;
using Engine.Platform;
using Vantrel.Content.Tests.Core;

namespace Vantrel.Content.Tests.Missions;

/// <summary>The bot at the controls of a real headless mission: what it spends its support weapons on, and what its frame costs.</summary>
[Collection(GameInstanceCollection.Name)]
public class AutoplayBotTests
{
    [Fact]
    public void The_repair_waits_until_a_whole_repair_fits_the_reactor_until_energy_runs_low_and_each_is_pressed_once()
    {
        var host = Start(MissionLoader.MissionGameMode.SurviveTime, difficulty: 1, keepAlive: false);
        var activated = new List<string>();
        var failed = 0;
        var bus = Context.SystemEventBus;
        bus.SkillWeaponActivatedEvent.Subscribe(data => activated.Add(data.weaponComponent!.Entity.Name));
        bus.SkillWeaponFailedEvent.Subscribe(_ => failed++);
        var ship = Context.GameHelper.Player!.GetComponent<Ship>()!;
        var health = ship.GetComponent<Health>()!;
        var energy = ship.GetComponent<Energy>()!;

        // Losing 150 must leave the bot idle for 30 frames, while the 250 set next must bring the
        // repair, so the tested threshold lies between the two.
        health.current = health.maximum.Value - 150;
        Steps(host, 30);
        Assert.Empty(activated);

        health.current = health.maximum.Value - 250;
        Steps(host, 30);
        Assert.Equal(["Emergency repair"], activated);

        // Half energy must not trigger the overload, and the single entry also shows that the
        // repair was not pressed again.
        energy.current = energy.maximum.Value / 2;
        Steps(host, 30);
        Assert.Single(activated);

        energy.current = energy.maximum.Value / 5;
        Steps(host, 30);
        Assert.Equal(["Emergency repair", "Overload reactor"], activated);
        Assert.Equal(0, failed);
    }

    [Fact]
    public void The_bots_own_frame_allocates_nothing_in_a_busy_mission()
    {
        var host = Start(MissionLoader.MissionGameMode.GatherResource, difficulty: 12, keepAlive: true);
        Steps(host, 60 * 30);
        var bot = host.World.FindComponent<AutoplayBot>()!;

        // Only the extra, direct call to Update is bracketed by the per-thread counter, so what
        // the rest of the frame allocates in host.Step is not counted. The 1800 frames run
        // beforehand keep first-use allocations out of the sum.
        long allocated = 0;
        for (var frame = 0; frame < 120; frame++)
        {
            host.Step();
            var before = GC.GetAllocatedBytesForCurrentThread();
            bot.Update();
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
        }

        Assert.Equal(0, allocated);
    }

    private static HeadlessHost Start(MissionLoader.MissionGameMode kind, int difficulty, bool keepAlive)
    {
        const int seed = 2;
        var host = new HeadlessHost(1280, 720, seed: seed);
        host.World.Platform = PlatformServices.CreateTemporary(fixedSeed: seed);
        VantrelContent.Register(host.World);
        var monitor = MissionRunMonitor.Begin(host.World, kind, difficulty, MissionLocation.HopaGreen, autoplay: true);
        monitor.KeepPlayerAlive = keepAlive;
        host.World.Scenes.LoadScene(SceneLoader.SCENE_COMBAT_MISSION);
        // The player appears some frames after the load; the 600-frame cap keeps a scene without
        // one from looping forever.
        for (var frame = 0; frame < 600 && Context.GameHelper?.Player is null; frame++)
        {
            host.Step();
        }
        // A few frames more, so the bot has found the mission's bus.
        Steps(host, 5);
        return host;
    }

    private static void Steps(HeadlessHost host, int frames)
    {
        for (var frame = 0; frame < frames; frame++)
        {
            host.Step();
        }
    }
}
