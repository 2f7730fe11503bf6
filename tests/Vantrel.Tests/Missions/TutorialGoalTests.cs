/*
 * Checks the tutorial's timed messages and the arrow markers it hangs on units and loot. The
 * constructor builds what the markers need to be placed on screen, a main camera and a canvas,
 * then creates the TutorialGoal with a generated configuration. The tests run the host for some
 * game time, spawn units through the rig, and follow each marker through the
 * ArrowIndicatorComponent on its entity. Messages are logged with the game time at which they
 * arrive.
 */
using System.Numerics;
using BaseLogic.Component;
using Engine;
using Engine.Rendering;
using Engine.Ui;

namespace Vantrel.Tests.Missions;

[Collection(MissionContextCollection.Name)]
public sealed class TutorialGoalTests : IDisposable
{
    private readonly MissionRig rig = new();
    private readonly List<(float Time, string Message)> shown = [];
    private readonly TutorialGoal tutorial;

    public TutorialGoalTests()
    {
        var camera = rig.World.CreateEntity("camera");
        camera.Tag = Camera.MainCameraTag;
        // The camera hangs 14 units above the origin and looks straight down, so a unit at the
        // origin projects to the middle of the screen. With 50 degrees of view it sees 14 *
        // tan(25°), about 6.5 units, to each side along the axis the angle measures.
        camera.Transform.SetPositionAndRotation(new Vector3(0f, 14f, 0f), Rotations.Euler(90f, 0f, 0f));
        camera.AddComponent<Camera>(c => c.FieldOfView = 50f);
        rig.World.CreateEntity("canvas").AddComponent<Canvas>();
        rig.Bus.PlayerNotificationEvent.Subscribe(data => shown.Add((rig.World.Clock.GameTime, data.message)));
        // The template carries a RectTransform because the position test reads the marker's
        // anchored position from it.
        var marker = Entity.CreateTemplate("marker");
        marker.AddComponent<RectTransform>();
        tutorial = rig.World.CreateEntity("mode").AddComponent<TutorialGoal>();
        tutorial.Configuration = new TutorialGoalConfigurationGenerator(new UiPrefabRepository { arrowMarker = marker.AddComponent<ArrowMarker>() }).Generate();
    }

    public void Dispose() => rig.Dispose();

    [Fact]
    public void The_four_messages_show_once_each_at_their_time_in_list_order()
    {
        // Forty seconds go well past the last message at 19, so a repeated message would show up
        // as an extra entry.
        rig.Host.RunFor(40f);

        Assert.Equal(
            ["Tutorial/ShotHelpMessage", "Tutorial/ShieldHelpMessage", "Tutorial/RepairSupportMessage", "Tutorial/RechargeSupportMessage"],
            shown.Select(entry => entry.Message));
        // Messages appear on frame boundaries, so the times are compared with a tolerance of 0.02
        // seconds.
        Assert.Equal([0.5f, 6f, 11.5f, 19f], shown.Select(entry => entry.Time), new ToleranceComparer(0.02f));
    }

    [Fact]
    public void The_first_three_asteroids_and_every_fighter_are_marked_and_a_kill_or_a_pickup_removes_the_marker()
    {
        // A short run lets the tutorial go through some frames before the first unit is announced.
        rig.Host.RunFor(0.1f);
        var asteroids = Enumerable.Range(0, 4).Select(_ => rig.SpawnUnit(UnitComponent.UnitType.Asteroid)).ToList();
        var fighters = Enumerable.Range(0, 4).Select(_ => rig.SpawnUnit(UnitComponent.UnitType.Fighter)).ToList();
        var corvette = rig.SpawnUnit(UnitComponent.UnitType.Corvette);

        // The fourth asteroid is over the limit of three and stays bare, while four fighters are
        // all marked.
        Assert.Equal([true, true, true, false], asteroids.Select(IsMarked));
        Assert.All(fighters, fighter => Assert.True(IsMarked(fighter)));
        Assert.False(IsMarked(corvette));

        // The marker is fetched before the kill, so it can still be checked once its unit is dead.
        var marker = Marker(fighters[0])!;
        MissionRig.Kill(fighters[0], null);
        var loot = rig.World.Instantiate(MissionRig.LootTemplate().Entity);
        rig.Bus.LootDroppedEvent.Invoke(new LootDroppedEventData { lootDrop = loot });
        Assert.True(IsMarked(loot));
        var lootMarker = Marker(loot)!;
        loot.GetComponent<RewardComponent>()!.PickUp(rig.SpawnPlayer());
        rig.Host.Step();

        Assert.True(marker.IsDestroyed);
        Assert.True(lootMarker.IsDestroyed);
        // Three asteroids, four fighters and one loot make 8 indicators; the killed fighter and
        // the collected loot leave 6.
        Assert.Equal(6, tutorial.arrowIndicatorComponents.Count);
    }

    [Fact]
    public void A_marker_hides_while_its_fighter_is_off_screen_follows_it_back_and_goes_with_a_fighter_that_leaves_without_dying()
    {
        rig.Host.RunFor(0.1f);
        var fighter = rig.SpawnUnit(UnitComponent.UnitType.Fighter);
        var marker = Marker(fighter)!;
        var rect = marker.GetComponent<RectTransform>()!;
        rig.Host.Step();
        Assert.True(marker.ActiveSelf);
        // The fighter is at the origin under the camera, so its marker belongs at the centre of a
        // 1920 by 1080 screen.
        Assert.Equal(new Vector2(960f, 540f), rect.AnchoredPosition, new VectorComparer(1f));

        // Thirty units sideways is far outside the view, so the marker must be hidden but kept.
        fighter.Transform.Position = new Vector3(30f, 0f, 0f);
        rig.Host.Step();
        Assert.False(marker.ActiveSelf);

        fighter.Transform.Position = new Vector3(0f, 0f, 3f);
        rig.Host.Step();
        Assert.True(marker.ActiveSelf);
        // Moving along +Z raises the marker on screen, clearly above the middle at 540.
        Assert.True(rect.AnchoredPosition.Y > 600f);

        // Destroy removes the fighter without the lethal damage that Kill deals, so the tutorial
        // has to notice the loss by other means. Two frames are allowed for it.
        fighter.Destroy();
        rig.Host.Step();
        rig.Host.Step();
        Assert.True(marker.IsDestroyed);
        Assert.Empty(tutorial.arrowIndicatorComponents);
    }

    private static Entity? Marker(Entity entity) => entity.GetComponent<ArrowIndicatorComponent>()?.instancedArrowMarker;

    /// <summary>
    /// The pattern fails on null too, so an entity without an indicator and one whose marker is
    /// destroyed both count as unmarked.
    /// </summary>
    private static bool IsMarked(Entity entity) => Marker(entity) is { IsDestroyed: false };

    private sealed class ToleranceComparer(float tolerance) : IEqualityComparer<float>
    {
        public bool Equals(float x, float y) => MathF.Abs(x - y) <= tolerance;

        /// <summary>
        /// Values within the tolerance count as equal, so their hashes must agree; a constant is
        /// the simple way to keep that rule.
        /// </summary>
        public int GetHashCode(float obj) => 0;
    }

    private sealed class VectorComparer(float tolerance) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 x, Vector2 y) => Vector2.Distance(x, y) <= tolerance;

        /// <summary>
        /// Constant for the same reason as in ToleranceComparer.
        /// </summary>
        public int GetHashCode(Vector2 obj) => 0;
    }
}
