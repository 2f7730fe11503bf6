/*
 * Tests what a dying unit leaves behind, how loot is picked up, and the edge markers that point to
 * enemies out of view. The loot tests raise kills or pickup triggers and read the resulting events
 * and entities. The marker tests first call Screen, which gives the rig's helper a camera and a
 * canvas, and then step the world so that the indicator can react to positions and events. The
 * list of pickups is filled by a subscription made in the constructor.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Ui;

namespace Vantrel.Tests.Missions;

[Collection(MissionContextCollection.Name)]
public sealed class LootAndIndicatorTests : IDisposable
{
    private readonly MissionRig rig = new();
    private readonly List<LootDropPickedUpEventData> pickedUp = [];

    public LootAndIndicatorTests() => rig.Bus.LootDropPickedUpEvent.Subscribe(pickedUp.Add);

    public void Dispose() => rig.Dispose();

    [Fact]
    public void A_dying_unit_leaves_its_loot_where_it_died_grown_from_nothing()
    {
        var dropped = new List<LootDroppedEventData>();
        rig.Bus.LootDroppedEvent.Subscribe(dropped.Add);
        var unit = rig.SpawnUnit(UnitComponent.UnitType.Fighter);
        unit.Transform.Position = new Vector3(3f, 0f, 4f);
        var loot = MissionRig.LootTemplate();
        OnDeadDropLootComponent.Attach(unit, loot);

        MissionRig.Kill(unit, null);

        var drop = Assert.Single(dropped).lootDrop!;
        Assert.Equal(new Vector3(3f, 0f, 4f), drop.Transform.Position);
        // No frame has run since the kill, so the drop is still at the zero scale from which it
        // grows.
        Assert.Equal(Vector3.Zero, drop.Transform.LocalScale);
        Assert.NotNull(drop.GetComponent<RewardComponent>());
    }

    [Fact]
    public void Loot_is_picked_up_once_by_a_ship_and_only_when_the_trigger_names_it()
    {
        var player = rig.SpawnPlayer();
        var reward = rig.World.Instantiate(MissionRig.LootTemplate(credits: 9).Entity).GetComponent<RewardComponent>()!;
        var other = rig.World.Instantiate(MissionRig.LootTemplate().Entity).GetComponent<RewardComponent>()!;
        // A player component on an entity without a ship stands for a looter that must be refused.
        var notAShip = rig.World.CreateEntity("drone").AddComponent<PlayerComponent>();

        rig.Bus.LootDropPickUpTriggeredEvent.Invoke(new LootDropPickUpTriggeredEventData { rewardComponent = reward, looter = notAShip });
        // The refusal must also leave the reward usable, because the same one is collected by the
        // ship next.
        Assert.Empty(pickedUp);
        rig.Bus.LootDropPickUpTriggeredEvent.Invoke(new LootDropPickUpTriggeredEventData { rewardComponent = reward, looter = player });
        // The second trigger comes before a frame has passed, so the reward has to remember that
        // it was taken, not rely on being destroyed.
        rig.Bus.LootDropPickUpTriggeredEvent.Invoke(new LootDropPickUpTriggeredEventData { rewardComponent = reward, looter = player });
        rig.Host.Step();

        Assert.Same(reward, Assert.Single(pickedUp).rewardComponent);
        Assert.True(reward.Entity.IsDestroyed);
        Assert.False(other.pickedUp);
    }

    [Fact]
    public void An_off_screen_enemy_gets_an_edge_marker_until_it_comes_on_screen_and_never_again()
    {
        var (marker, canvas) = Screen();
        rig.SpawnPlayer();
        var enemy = rig.World.CreateEntity("pirate");
        // At X = 30 the enemy is far outside the roughly 11 units the camera sees to either side.
        enemy.Transform.Position = new Vector3(30f, 0f, 0f);
        var indicator = enemy.AddComponent<OffScreenIndicatorComponent>(component => component.targetMarker = marker);
        rig.Host.Step();

        // The reference is kept because the indicator drops its own once the marker is returned,
        // and the marker's state is checked after that.
        var shown = indicator.instancedTargetMarker!;
        Assert.Same(canvas.Transform, shown.Transform.Parent);
        // The enemy is off to the right, so the marker has to sit near the high end of the X axis.
        Assert.InRange(shown.AnchoredPosition.X, 1800f, 1920f);

        enemy.Transform.Position = Vector3.Zero;
        rig.Host.Step(2);
        // Sending the enemy out of view again is what tests "never again": the marker must stay in
        // its pool.
        enemy.Transform.Position = new Vector3(30f, 0f, 0f);
        rig.Host.Step(2);

        // Switched off for good, but kept on the unit so that a pooled unit keeps its shape; the marker went back to its pool.
        Assert.False(shown.Entity.ActiveInHierarchy);
        Assert.Equal(1, rig.World.Pools.PoolFor(marker).FreeCount);
        Assert.Null(indicator.instancedTargetMarker);
        Assert.False(indicator.Enabled);
    }

    [Fact]
    public void Markers_go_when_the_player_leaves_the_fight()
    {
        var (marker, _) = Screen();
        var player = rig.SpawnPlayer();
        var enemy = rig.World.CreateEntity("pirate");
        enemy.Transform.Position = new Vector3(0f, 0f, 40f);
        var indicator = enemy.AddComponent<OffScreenIndicatorComponent>(component => component.targetMarker = marker);
        rig.Host.Step();
        var shown = indicator.instancedTargetMarker!;

        // The enemy stays out of view throughout, so the marker can vanish only because of this
        // event and not because the enemy was seen.
        rig.Bus.PlayerDeadEvent.Invoke(new PlayerDeadEventData { playerComponent = player });
        rig.Host.Step(2);

        Assert.False(shown.Entity.ActiveInHierarchy);
    }

    // A camera looking straight down over ±11 units and a canvas for the markers.
    private (Entity Marker, Canvas Canvas) Screen()
    {
        var camera = rig.World.CreateEntity("camera");
        camera.Transform.SetPositionAndRotation(new Vector3(0f, 14f, 0f), Rotations.Euler(90f, 0f, 0f));
        // Camera and canvas have to be set on the helper before the first step, when the indicator
        // places its marker.
        rig.Helper.Camera = camera.AddComponent<Camera>(c => c.FieldOfView = 50f);
        var canvas = rig.World.CreateEntity("canvas").AddComponent<Canvas>();
        rig.Helper.Canvas = canvas;
        var marker = Entity.CreateTemplate("marker");
        // The marker needs a RectTransform because it is placed through its anchored position on
        // the canvas.
        marker.AddComponent<RectTransform>();
        return (marker, canvas);
    }
}
