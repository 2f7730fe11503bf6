/*
 * Runs a boss mission in the combat scene and checks when the boss arrives, what type of unit it
 * is and which components it carries. The single test silences the regular capital ship spawner
 * after the first step, records each spawn event with its level time, and steps the world past the
 * expected arrival before it inspects the record.
 */
using Engine;
using Engine.Platform;
using Vantrel.Content.Tests.Core;

namespace Vantrel.Content.Tests.Missions;

/// <summary>The goal kinds in the real combat scene, headless.</summary>
[Collection(GameInstanceCollection.Name)]
public class GoalMissionRunTests
{
    [Fact]
    public void A_boss_comes_in_from_the_capital_areas_even_when_capital_ships_never_spawn()
    {
        var host = new HeadlessHost(1280, 720, seed: 4);
        host.World.Platform = PlatformServices.CreateTemporary(fixedSeed: 4);
        VantrelContent.Register(host.World);
        var monitor = MissionRunMonitor.Begin(host.World, MissionLoader.MissionGameMode.FightBoss, 1, MissionLocation.HopaGreen, autoplay: false);
        monitor.KeepPlayerAlive = true;
        host.World.Scenes.LoadScene(SceneLoader.SCENE_COMBAT_MISSION);
        host.Step();
        // The spawner can be found only once the scene has stepped. A delay of 99999 puts its own
        // ships far beyond the 27 s played here, so they cannot be mistaken for the boss.
        host.World.FindComponent<CapitalEnemySpawn>()!.Configuration = new CapitalEnemySpawnConfiguration { delay = 99999f, frequency = 99999f };
        var spawned = new List<(float Time, Entity Unit)>();
        var health = new List<int>();
        Context.SystemEventBus.UnitSpawnedEvent.Subscribe(data => spawned.Add((host.World.Clock.TimeSinceLevelLoad, data.spawnedUnit!)));
        Context.SystemEventBus.GoalTargetHealthUpdatedEvent.Subscribe(data => health.Add(data.maximum));

        // Two seconds past the expected 25 s, so a second boss arriving shortly after the first
        // would fail Assert.Single.
        while (host.World.Clock.TimeSinceLevelLoad < 27f)
        {
            host.Step();
        }

        var boss = Assert.Single(spawned, record => record.Unit.GetComponent<DestroyTargetGoalComponent>() is not null);
        Assert.Equal(25f, boss.Time, 0.1f);
        Assert.Equal(UnitComponent.UnitType.Cruiser, boss.Unit.GetComponent<UnitComponent>()!.unitType);
        Assert.DoesNotContain(spawned, record => record.Unit.GetComponent<UnitComponent>()?.unitType == UnitComponent.UnitType.Corvette);
        Assert.NotNull(boss.Unit.GetComponent<SideAttackSwitchAiComponent>());
    }
}
