/*
 * Checks when a projectile weapon accepts a trigger, what a refusal reports, when its shots come
 * and where a projectile starts. Each test sets up the weapon through the fixture's configure
 * callback, triggers it and reads the shots, failures and trigger count that the fixture records
 * from the weapon's events. Energy is spent and the cooldown starts at activation, while shots may
 * follow later, so the tests look at the two separately.
 */
using System.Numerics;
using BaseLogic.Component;
using Engine;
using Engine.Rendering;

namespace BaseLogic.Tests.Component;

public class ProjectileWeaponTests
{
    [Fact]
    public void The_cooldown_still_runs_at_exactly_its_end_and_is_over_a_moment_later()
    {
        // Half-second frames add up exactly, so the trigger at 11 comes exactly 1 s after the one
        // at 10. A time equal to the cooldown is still refused.
        var fixture = new WeaponFixture(frameTime: 0.5f, w => w.cooldown = new FloatValue(1f, 0f));
        fixture.RunUntil(10f);
        fixture.Weapon.Trigger(null);
        Assert.Equal(10f, fixture.Weapon.LastActivationTime);

        fixture.RunUntil(11f);
        fixture.Weapon.Trigger(null);
        Assert.Equal([WeaponFailedEvent.FailedReason.InCooldown], fixture.Failures);
        Assert.Single(fixture.Shots);

        // The smallest convenient step past the end, still large enough to change a float near 11.
        fixture.Host.FrameTime = 0.0001f;
        fixture.Host.Step();
        fixture.Weapon.Trigger(null);
        Assert.Equal(2, fixture.Shots.Count);
        Assert.Single(fixture.Failures);
    }

    /// <summary>
    /// An uninitialised weapon shows 0 as its last activation. Against a cooldown of 1000 s,
    /// elapsed time alone would call that still cooling down, so never having been activated has to
    /// count as ready in both states.
    /// </summary>
    [Theory]
    [InlineData(false, 0f)]
    [InlineData(true, float.MinValue)]
    public void A_weapon_never_activated_is_ready_at_any_time(bool initialize, float lastActivation)
    {
        var fixture = new WeaponFixture(configure: w => w.cooldown = new FloatValue(1000f, 0f), initialize: initialize);

        Assert.Equal(lastActivation, fixture.Weapon.LastActivationTime);
        Assert.True(fixture.Weapon.IsReadyToFire());
        fixture.RunUntil(0.5f);
        Assert.True(fixture.Weapon.IsReadyToFire());
    }

    /// <summary>
    /// Energy equal to the cost is enough and leaves 0. One less is refused: nothing is taken, and
    /// the last activation stays at float.MinValue, so no cooldown starts.
    /// </summary>
    [Theory]
    [InlineData(10, 1, 0)]
    [InlineData(9, 0, 9)]
    public void Energy_is_spent_when_enough_is_left_and_the_trigger_refused_otherwise(int energyLeft, int expectedShots, int expectedLeft)
    {
        var fixture = new WeaponFixture(configure: w => w.energyCost = new IntValue(10, 0));
        fixture.Energy.current = energyLeft;

        fixture.Weapon.Trigger(null);

        Assert.Equal(expectedShots, fixture.Shots.Count);
        Assert.Equal(expectedLeft, fixture.Energy.current);
        Assert.Equal(expectedShots == 0 ? new[] { WeaponFailedEvent.FailedReason.NoEnergy } : [], fixture.Failures);
        Assert.Equal(expectedShots == 1 ? fixture.World.Clock.GameTime : float.MinValue, fixture.Weapon.LastActivationTime);
    }

    [Fact]
    public void Only_the_first_failing_check_is_reported_and_nothing_is_spent()
    {
        var fixture = new WeaponFixture(configure: w =>
        {
            w.energyCost = new IntValue(5, 0);
            w.cooldown = new FloatValue(5f, 0f);
        });
        fixture.Weapon.Trigger(null);
        // Now both the cooldown and the energy check would fail, yet only the cooldown is reported
        // because it is checked first.
        fixture.Energy.current = 0;

        fixture.Weapon.Trigger(null);

        Assert.Equal([WeaponFailedEvent.FailedReason.InCooldown], fixture.Failures);
        // A trigger refused for cooldown still counts as triggered, unlike one on an inactive
        // weapon.
        Assert.Equal(2, fixture.Triggers);
    }

    [Fact]
    public void A_weapon_on_an_inactive_entity_reports_not_active_without_being_triggered()
    {
        var fixture = new WeaponFixture();
        // The weapon hangs under the ship, so switching off the ship makes it inactive too.
        fixture.Ship.SetActive(false);

        fixture.Weapon.Trigger(null);

        Assert.Equal([WeaponFailedEvent.FailedReason.NotActive], fixture.Failures);
        Assert.Equal(0, fixture.Triggers);
        Assert.Empty(fixture.Shots);
    }

    [Fact]
    public void A_multi_shot_activation_fires_after_the_activation_time_then_every_fire_delay_at_the_target_of_the_activation()
    {
        var fixture = new WeaponFixture(configure: w =>
        {
            w.currentFireMode = new FireMode { firesPerActivation = 3 };
            w.activationDuration = new FloatValue(0.5f, 0f);
            w.fireDelay = 0.2f;
        });
        var target = fixture.World.CreateEntity("target");
        var targets = new List<Entity?>();
        fixture.Weapon.OnFired += fired => targets.Add(fired.Target);
        var triggeredAt = fixture.World.Clock.GameTime;

        fixture.Weapon.Trigger(target);
        Assert.Empty(fixture.Shots);
        // Runs well past the last shot expected at 0.9 s, so a fourth one would be caught.
        fixture.Host.RunFor(1.5f);

        Assert.Equal(3, fixture.Shots.Count);
        // The first shot waits for the activation of 0.5 s, the others follow 0.2 s apart. A shot
        // can only fall on a frame, hence up to 1/64 s late.
        foreach (var (expected, shot) in new[] { 0.5f, 0.7f, 0.9f }.Zip(fixture.Shots))
        {
            Assert.InRange(shot.Time - triggeredAt, expected, expected + 1f / 64f);
        }
        Assert.All(targets, shotTarget => Assert.Same(target, shotTarget));
    }

    [Fact]
    public void A_fire_mode_of_no_shots_spends_energy_and_starts_the_cooldown_but_fires_nothing()
    {
        var fixture = new WeaponFixture(configure: w =>
        {
            w.currentFireMode = new FireMode { firesPerActivation = 0 };
            w.energyCost = new IntValue(4, 0);
            w.cooldown = new FloatValue(1f, 0f);
        });
        var activations = 0;
        fixture.Weapon.OnActivated += _ => activations++;

        fixture.Weapon.Trigger(null);
        fixture.Host.RunFor(0.5f);
        fixture.Weapon.Trigger(null);

        Assert.Equal(1, activations);
        Assert.Empty(fixture.Shots);
        // One payment of 4 from the initial 20; the second trigger falls 0.5 s into the 1 s
        // cooldown and costs nothing.
        Assert.Equal(16, fixture.Energy.current);
        Assert.Equal([WeaponFailedEvent.FailedReason.InCooldown], fixture.Failures);
    }

    [Fact]
    public void A_destroyed_weapon_fires_none_of_its_pending_shots()
    {
        var fixture = new WeaponFixture(configure: w => w.activationDuration = new FloatValue(0.25f, 0f));
        fixture.Weapon.Trigger(null);

        // Destroyed while the shot is still waiting out its 0.25 s activation; the run afterwards
        // is long enough for it to have appeared.
        fixture.Weapon.Entity.Destroy();
        fixture.Host.RunFor(1f);

        Assert.Empty(fixture.Shots);
    }

    [Fact]
    public void A_projectile_starts_half_its_length_behind_the_exit_marker_turned_like_the_marker()
    {
        // The marker is created inside configure so that the exit point is set before the fixture
        // initialises the weapon.
        var fixture = new WeaponFixture(configure: w =>
        {
            var marker = w.World.CreateEntity("muzzle", w.Transform);
            marker.Transform.LocalPosition = new Vector3(0f, 0f, 3f);
            marker.Transform.LocalRotation = Rotations.Euler(0f, 10f, 0f);
            w.exitPoint = marker.Transform;
        });
        var bolt = fixture.Definition.prefab!;
        var mesh = bolt.Entity.CreateChild("mesh").AddComponent<MeshRenderer>(m => m.Mesh = Meshes.Box(new Vector3(0.2f, 0.2f, 1f)));
        mesh.Transform.LocalScale = new Vector3(1f, 1f, 2f);
        bolt.projectileMeshFilter = mesh;
        // The fixture initialised the weapon before the mesh existed, so it is done again now that
        // the prefab is complete.
        fixture.Weapon.Initialize(null);
        fixture.Ship.Transform.Position = new Vector3(5f, 0f, 0f);
        fixture.Ship.Transform.Rotation = Rotations.Euler(0f, 90f, 0f);

        fixture.Weapon.Trigger(null);

        var projectile = Assert.Single(fixture.Shots).Projectile;
        // The ship at x 5, turned 90 degrees, puts the marker 3 ahead at x 8. The bolt is 1 long
        // scaled by 2, so half its length takes it back to x 7. The marker's own 10 degrees show
        // in the rotation: 90 + 10 = 100.
        MovementTests.AssertClose(new Vector3(7f, 0f, 0f), projectile.Transform.Position);
        Assert.Equal(100f, projectile.Transform.EulerAngles.Y, 3);
        Assert.Equal(new Vector3(0.2f, 0.2f, 2f), bolt.ProjectileSize());
    }
}
