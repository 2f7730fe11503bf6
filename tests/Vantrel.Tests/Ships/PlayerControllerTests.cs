/*
 * Drives the player controller through simulated pointer and key input and checks which weapon,
 * turret or bus event answers. The constructor sets up a main camera looking straight down, a
 * clickable player ship, an aiming plane below it and a piece of loot beside it. A test turns a
 * world point into a screen point through that camera and taps it, so the hit travels through the
 * real raycast. Shots are collected in two lists by handlers attached once the ship is fitted.
 */
using System.Numerics;
using BaseLogic.Component;
using Engine;
using Engine.Physics;
using Engine.Rendering;
using Engine.Ui;

namespace Vantrel.Tests.Ships;

[Collection(MissionContextCollection.Name)]
public class PlayerControllerTests
{
    private readonly ShipFixture fixture = new();
    private readonly Ship ship;
    private readonly Camera camera;
    private readonly Entity loot;
    private readonly List<int> turretShots = new();
    private readonly List<int> hullShots = new();

    public PlayerControllerTests()
    {
        var world = fixture.World;
        // Gives the clickable layer the name the controller declares for it, before the controller
        // is spawned with the ship.
        world.GetOrAddSystem<PhysicsSystem>().Layers.SetLayerName(ClickableComponent.LAYER_CLICKABLE, PlayerController.LAYER_CLICKABLE);
        var cameraEntity = world.CreateEntity("camera");
        cameraEntity.Tag = Camera.MainCameraTag;
        // The camera hangs 20 units above the origin and is pitched 90 degrees down, so x and z of
        // a world point decide where it lies on the screen.
        cameraEntity.Transform.SetPositionAndRotation(new Vector3(0f, 20f, 0f), Rotations.Euler(90f, 0f, 0f));
        camera = cameraEntity.AddComponent<Camera>();

        var template = fixture.ShipTemplate(primary: 2, hull: 1, spawn: 1, skill: 2);
        Clickable(template.Entity, Vector3.One);
        template.Entity.AddComponent<PlayerComponent>();
        template.Entity.AddComponent<PlayerController>();
        // The cooldowns carry the tests: p0 and the hull barrel reload in 0.25 s, p1 has no
        // cooldown, and the barrier's 10 s make a second tap on the ship fail.
        ship = fixture.Spawn(template, new ShipLoadout
        {
            primaryTurrets = [fixture.TurretTemplate("p0", 1, cooldown: 0.25f), fixture.TurretTemplate("p1", 1)],
            projectileWeapons = [fixture.AddBarrel(Entity.CreateTemplate("gun"), "hull barrel", cooldown: 0.25f)],
            spawnWeapons = [fixture.SpawnWeaponTemplate(cooldown: 10f)],
            skillWeapons = [fixture.RepairWeaponTemplate(), fixture.RepairWeaponTemplate()],
        });
        // Handlers go on the fitted ship's weapons and not on the templates, since the spawned
        // ship is what fires; the number added is the turret's index.
        ship.primaryTurrets[0].projectileWeapons[0].OnFired += _ => turretShots.Add(0);
        ship.primaryTurrets[1].projectileWeapons[0].OnFired += _ => turretShots.Add(1);
        ship.projectileWeapons[0].OnFired += _ => hullShots.Add(0);

        // The plane lies one unit below ship and loot, so a ray aimed at either meets them first
        // and other taps land on the plane. It reaches 20 units from the centre along x and z.
        var plane = world.CreateEntity("aiming plane");
        plane.Transform.Position = new Vector3(0f, -1f, 0f);
        Clickable(plane, new Vector3(40f, 0.1f, 40f));
        loot = world.CreateEntity("loot");
        loot.Transform.Position = new Vector3(-4f, 0f, 3f);
        Clickable(loot, Vector3.One);
        loot.AddComponent<TestReward>();
        fixture.Host.Step();
    }

    [Fact]
    public void A_tap_elsewhere_fires_the_hull_at_once_and_the_first_turret_when_its_turn_ends()
    {
        // The point shares z = 0.5 with the primary hardpoints, so both turrets need a quarter
        // turn: 0.25 s at 360 degrees per second, well inside the half second run below.
        var point = new Vector3(5f, -1f, 0.5f);
        Tap(point);

        Assert.Single(hullShots);
        Assert.Empty(turretShots);
        fixture.RunFor(0.5f);

        // Both turrets turned to the point; only the first fires on a tap.
        Assert.Equal([0], turretShots);
        Assert.All(ship.primaryTurrets, turret =>
            Assert.Equal(GameUtils.YawToTarget(turret.Transform.Position, point), turret.Transform.EulerAngles.Y, 0.5f));
    }

    [Fact]
    public void A_tap_on_the_own_ship_raises_the_barrier_and_one_during_its_cooldown_reports_it()
    {
        var failures = new List<WeaponFailedEvent.FailedReason>();
        ship.spawnWeapons[0].OnFailed += failed => failures.Add(failed.Reason);

        Tap(ship.Transform.Position);
        // One frame passes between the taps, far less than the 10 s cooldown, so the second tap
        // must be reported as cooling down.
        fixture.Host.Step();
        Tap(ship.Transform.Position);

        Assert.NotNull(ship.spawnWeapons[0].Barrier);
        Assert.Equal([WeaponFailedEvent.FailedReason.InCooldown], failures);
        Assert.Empty(hullShots);
    }

    [Fact]
    public void A_tap_on_loot_asks_for_its_pick_up_by_the_player()
    {
        var pickUps = new List<LootDropPickUpTriggeredEventData>();
        fixture.Bus.LootDropPickUpTriggeredEvent.Subscribe(pickUps.Add);

        Tap(loot.Transform.Position);

        var pickUp = Assert.Single(pickUps);
        Assert.Same(loot.GetComponent<TestReward>(), pickUp.rewardComponent);
        Assert.Same(ship.GetComponent<PlayerComponent>(), pickUp.looter);
        // The tap is used up by the loot; the hull gun must not fire at it as well.
        Assert.Empty(hullShots);
    }

    [Fact]
    public void Taps_that_hit_nothing_or_an_unregistered_collider_are_logged_and_ignored()
    {
        // The stray box lies on the clickable layer but has no ClickableComponent, so the ray hits
        // it and finding its clickable fails. At y = 0 it is also nearer to the camera than the
        // plane.
        var stray = fixture.World.CreateEntity("stray");
        stray.Layer = ClickableComponent.LAYER_CLICKABLE;
        stray.Transform.Position = new Vector3(4f, 0f, -3f);
        stray.AddComponent<BoxCollider>();
        fixture.Host.Step();
        using var log = Engine.Platform.Log.Capture();

        Tap(stray.Transform.Position);
        // x = 60 lies beyond the plane's edge at 20, so this ray hits nothing and yields the
        // second message.
        Tap(new Vector3(60f, -1f, 0f));

        Assert.Equal(["Raycast hit a not ColliderComponent.", "Raycast did not hit anything."], log.Sink.Messages(Engine.Platform.LogLevel.Error));
        Assert.Empty(hullShots);
    }

    [Fact]
    public void A_tap_over_the_interface_does_nothing()
    {
        var canvas = fixture.World.CreateEntity("hud").AddComponent<Canvas>();
        var panel = canvas.Entity.CreateChild("panel");
        // Anchors from zero to one stretch the panel over the whole canvas, so any tap on the
        // screen lands on the interface first.
        panel.AddComponent<RectTransform>(rect =>
        {
            rect.AnchorMin = Vector2.Zero;
            rect.AnchorMax = Vector2.One;
        });
        panel.AddComponent<UiImage>();
        fixture.Host.Step();

        // Taps the same point that fires in the test of a tap elsewhere, so the panel is what
        // makes the difference. The half second afterwards gives a turret time to turn and fire,
        // if it had been ordered to.
        Tap(new Vector3(5f, -1f, 0.5f));
        fixture.RunFor(0.5f);

        Assert.Empty(hullShots);
        Assert.Empty(turretShots);
    }

    [Fact]
    public void Holding_the_button_keeps_firing_at_the_pointer_no_faster_than_the_cooldown()
    {
        fixture.Host.PressPointer(ScreenPoint(new Vector3(0f, -1f, 6f)));
        fixture.RunFor(1f);
        fixture.Host.ReleasePointer();
        // Runs on after the release, so a controller that kept firing would add shots to the
        // counts checked below.
        fixture.RunFor(1f);

        // A 0.25 s cooldown allows at most five shots in one second (at 0, 0.25, ... 1.0), and holding gives several.
        Assert.InRange(hullShots.Count, 3, 5);
        // The list counts both turrets, and p1 has no cooldown, so shots from it could push the
        // total past five. The range therefore also checks that holding fires only the first
        // turret.
        Assert.InRange(turretShots.Count, 3, 5);
    }

    [Fact]
    public void The_barrier_and_the_support_weapons_have_keys_that_follow_the_settings()
    {
        var triggered = new List<SkillWeaponComponent?>();
        fixture.Bus.SkillWeaponTriggeredEvent.Subscribe(data =>
        {
            triggered.Add(data.weaponComponent);
            Assert.Same(ship.Entity, data.target);
        });
        PressKey(Key.Space);
        PressKey(Key.Digit2);
        // A rebinding in the settings counts at once, also in the middle of a mission.
        new DesktopSettings(fixture.World.Platform.Preferences).SetKey(MissionKey.SupportOne, Key.R);
        PressKey(Key.R);
        // Digit1 was the first support slot's key until the rebinding; if it still worked, the
        // list below would hold a third entry.
        PressKey(Key.Digit1);

        Assert.NotNull(ship.spawnWeapons[0].Barrier);
        Assert.Equal([ship.skillWeapons[1].skillWeaponComponent, ship.skillWeapons[0].skillWeaponComponent], triggered);
    }

    /// <summary>
    /// Runs one frame with the key down and one with it up, so the controller sees a complete press
    /// and the next call counts as a new one.
    /// </summary>
    private void PressKey(Key key)
    {
        fixture.Host.PressKey(key);
        fixture.Host.Step();
        fixture.Host.ReleaseKey(key);
        fixture.Host.Step();
    }

    private void Tap(Vector3 point) => fixture.Host.Tap(ScreenPoint(point));

    private Vector2 ScreenPoint(Vector3 point)
    {
        var screen = camera.WorldToScreenPoint(point);
        return new Vector2(screen.X, screen.Y);
    }

    /// <summary>
    /// The collider is added first because the clickable needs a reference to it; the box size sets
    /// the area that a tap can hit.
    /// </summary>
    private static void Clickable(Entity entity, Vector3 size)
    {
        var collider = entity.AddComponent<BoxCollider>(box => box.Size = size);
        entity.AddComponent<ClickableComponent>(clickable => clickable.clickableCollider = collider);
    }

    /// <summary>
    /// An empty reward that merely lets the controller recognise an entity as loot.
    /// </summary>
    private sealed class TestReward : Engine.Component, IRewardComponent;
}
