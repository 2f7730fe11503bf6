/*
 * Exercises the goals of destroying targets, fighting a boss and gathering resources. Each test
 * adds one goal component to a fresh mode entity, assigns its configuration and runs the world,
 * while bus subscribers write progress and achievement into one shared log. Comparing that log as
 * a list checks both the counts and the order of events. Subscriptions have to come before the
 * goal is configured, because the opening progress entry is published at the start.
 */
using System.Numerics;
using BaseLogic.Component;
using Engine;

namespace Vantrel.Tests.Missions;

[Collection(MissionContextCollection.Name)]
public sealed class GoalKindTests : IDisposable
{
    private readonly MissionRig rig = new();
    private readonly List<string> log = [];

    public GoalKindTests()
    {
        // The two areas mirror each other through the origin. Tests can therefore check absolute
        // coordinates and use the sign of Z to tell the sides apart.
        rig.Helper.CapitalSpawnAreas =
        [
            new SpawnArea(rig.Area(new Vector3(7f, 0f, 10.5f), new Vector3(3f, 1f, 1f))),
            new SpawnArea(rig.Area(new Vector3(-7f, 0f, -10.5f), new Vector3(3f, 1f, 1f))),
        ];
        rig.Bus.GoalAchievedEvent.Subscribe(_ => log.Add("achieved"));
    }

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Every read creates a new entity, so a test must read it once per goal and keep no
    /// expectation of getting the same one again.
    /// </summary>
    private Entity Mode => rig.World.CreateEntity("mode");

    [Fact]
    public void Destroying_three_targets_reports_each_kill_achieves_once_and_an_escaped_target_does_not_count()
    {
        rig.Bus.GoalTargetDestroyedEvent.Subscribe(data => log.Add($"{data.currentTargetsDestroyed}/{data.totalTargetsToDestroy}"));
        var player = rig.SpawnPlayer();
        Mode.AddComponent<DestroyTargetGoal>().Configuration = new DestroyTargetGoalConfiguration
        {
            delay = 1f,
            frequency = 1f,
            targetsToDestroy = 3,
            targetShip = new AiShipConfiguration<PassByRunAiConfiguration> { prefab = MissionRig.ShipTemplate(UnitComponent.UnitType.Industrial) },
        };
        // With a delay and a frequency of 1 s, targets appear at 1, 2, 3, 4 and 5 s, so 5.5 s
        // gives five.
        rig.Host.RunFor(5.5f);
        // The list is fixed here, so targets spawned during the later run do not change which
        // units are killed.
        var targets = rig.Spawned.Select(record => record.Data.spawnedUnit!).ToList();

        Assert.Equal(5, targets.Count);
        Assert.All(targets, target => Assert.NotNull(target.GetComponent<DestroyTargetGoalComponent>()));
        Assert.All(rig.Spawned, record => Assert.True(record.Marked));
        // Four of the five are killed, one more than the goal needs, which shows that counting
        // continues to 4/3 without a second achievement. The fifth is left to escape.
        foreach (var target in targets.Take(4))
        {
            MissionRig.Kill(target, player.Entity);
        }
        // These 25 s give the surviving target time to leave, and its going must add no entry to
        // the log.
        rig.Host.RunFor(25f);

        Assert.Equal(["0/3", "1/3", "2/3", "3/3", "achieved", "4/3"], log);
    }

    [Fact]
    public void Targets_enter_from_the_capital_areas_heading_towards_the_player()
    {
        rig.SpawnPlayer();
        Mode.AddComponent<DestroyTargetGoal>().Configuration = new DestroyTargetGoalConfiguration
        {
            frequency = 0.5f,
            targetShip = new AiShipConfiguration<PassByRunAiConfiguration> { prefab = MissionRig.ShipTemplate(UnitComponent.UnitType.Industrial) },
        };
        rig.Host.RunFor(10f);

        Assert.All(rig.Spawned, record =>
        {
            // The ranges are the area's centre and half its size: 7 plus or minus 1.5 on X and
            // 10.5 plus or minus 0.5 on Z.
            Assert.InRange(MathF.Abs(record.Position.X), 5.5f, 8.5f);
            Assert.InRange(MathF.Abs(record.Position.Z), 10f, 11f);
            Assert.Equal(record.Position.Z > 0f ? 180f : 0f, record.Yaw, 0.01f);
        });
        // Without these two checks the test would also pass if one area were never used.
        Assert.Contains(rig.Spawned, record => record.Position.Z > 0f);
        Assert.Contains(rig.Spawned, record => record.Position.Z < 0f);
    }

    [Fact]
    public void The_boss_health_reaches_the_panel_before_the_boss_the_newest_boss_is_reported_and_only_the_first_kill_achieves()
    {
        rig.Bus.GoalTargetHealthUpdatedEvent.Subscribe(data => log.Add($"{data.current}/{data.maximum}@{rig.Spawned.Count}"));
        var player = rig.SpawnPlayer();
        Mode.AddComponent<FightBossGoal>().Configuration = new FightBossGoalConfiguration
        {
            delay = 2f,
            frequency = 3f,
            targetsToDestroy = 1,
            targetShip = new AiShipConfiguration<SideAttackSwitchAiConfiguration> { prefab = MissionRig.ShipTemplate(UnitComponent.UnitType.Cruiser) },
        };
        Assert.Equal(["10/10@0"], log);
        // Bosses are due at 2 s and 5 s, so exactly two are present after 5.5 s.
        rig.Host.RunFor(5.5f);
        var (older, newer) = (rig.Spawned[0].Data.spawnedUnit!, rig.Spawned[1].Data.spawnedUnit!);
        newer.GetComponent<Health>()!.Damage(4, newer.Transform.Position, player.Entity);
        // Damaging the older boss raises an event too, but it repeats the newest boss's 6 of 10.
        older.GetComponent<Health>()!.Damage(1, older.Transform.Position, player.Entity);
        // This kill logs 6/10 for the hit, then 0/10 and "achieved" for the death. Killing the
        // newer one adds 0/10 twice and no further achievement.
        MissionRig.Kill(older, player.Entity);
        MissionRig.Kill(newer, player.Entity);

        // Each kill is a hit (the newest boss's health) and then a death.
        Assert.Equal(["10/10@0", "6/10@2", "6/10@2", "6/10@2", "0/10@2", "achieved", "0/10@2", "0/10@2"], log);
        Assert.All(rig.Spawned, record =>
        {
            Assert.Null(record.Data.spawnedUnit!.GetComponent<Lifespan>());
            Assert.True(record.Marked);
        });
    }

    [Fact]
    public void A_boss_starts_just_inside_the_outer_edge_of_its_area_and_beyond_it_on_the_far_side()
    {
        rig.SpawnPlayer();
        Mode.AddComponent<FightBossGoal>().Configuration = new FightBossGoalConfiguration
        {
            frequency = 0.5f,
            targetShip = new AiShipConfiguration<SideAttackSwitchAiConfiguration> { prefab = MissionRig.ShipTemplate(UnitComponent.UnitType.Cruiser) },
        };
        rig.Host.RunFor(5f);

        // Distinct runs on the unrounded values, so two results mean that bosses from one side
        // start at exactly the same point, unlike ordinary targets.
        var starts = rig.Spawned.Select(record => (record.Position.X, record.Position.Z, record.Yaw)).Distinct().OrderBy(start => start.X).ToList();
        // The outer edge on X is 7 + 1.5 = 8.5, so 8.15 lies 0.35 inside it. On Z the area ends at
        // 11, so 13 lies 2 units beyond.
        Assert.Equal([(-8.15f, -13f, 0f), (8.15f, 13f, 180f)], starts.Select(s => (MathF.Round(s.X, 2), s.Z, MathF.Round(s.Yaw))));
    }

    [Fact]
    public void Resources_appear_only_after_the_delay_replace_ordinary_loot_and_only_they_count()
    {
        rig.Bus.GoalResourceGatheredEvent.Subscribe(data => log.Add($"{data.currentResourcesGathered}/{data.totalResourcesToGather}"));
        var player = rig.SpawnPlayer();
        var resource = MissionRig.LootTemplate();
        // This component is the one difference between the two loot templates, and it is what
        // makes a pickup count towards the goal.
        resource.Entity.AddComponent<GatherResourceGoalComponent>();
        var mineral = MissionRig.LootTemplate();
        Mode.AddComponent<GatherResourceGoal>().Configuration = new GatherResourceGoalConfiguration
        {
            delay = 5f,
            waitTime = 6f,
            chance = 100,
            resourcesToGather = 2,
            resourceLootDrop = resource,
        };
        var asteroid = MissionRig.AsteroidTemplate();
        Entity SpawnAsteroid()
        {
            var rock = rig.World.Instantiate(asteroid);
            // The ordinary loot must be attached before the spawn event is raised, because the
            // goal replaces it in answer to that event.
            OnDeadDropLootComponent.Attach(rock.Entity, mineral);
            rig.Bus.UnitSpawnedEvent.Invoke(new UnitSpawnedEventData { archetype = asteroid, spawnedUnit = rock.Entity });
            return rock.Entity;
        }
        // The early asteroid spawns at 1 s and the later units at 5.5 s, on either side of the 5 s
        // delay.
        rig.Host.RunFor(1f);
        var early = SpawnAsteroid();
        rig.Host.RunFor(4.5f);
        // Select is lazy while the argument of Append is evaluated at once, so the fighter spawns
        // before the three asteroids although it ends up last in the list.
        var late = Enumerable.Range(0, 3).Select(_ => SpawnAsteroid()).Append(rig.SpawnUnit(UnitComponent.UnitType.Fighter)).ToList();

        Assert.Same(mineral, early.GetComponent<OnDeadDropLootComponent>()!.lootDrop);
        Assert.All(late.Take(3), rock => Assert.Same(resource, rock.GetComponent<OnDeadDropLootComponent>()!.lootDrop));
        Assert.Null(late[3].GetComponent<OnDeadDropLootComponent>());

        // Each pickup uses a fresh instance, since the templates themselves must stay unused for
        // the next call.
        void PickUp(LootDrop drop) => rig.World.Instantiate(drop.Entity).GetComponent<RewardComponent>()!.PickUp(player);
        PickUp(mineral);
        PickUp(resource);
        PickUp(resource);
        PickUp(resource);

        Assert.Equal(["0/2", "1/2", "2/2", "achieved", "3/2"], log);
    }
}
