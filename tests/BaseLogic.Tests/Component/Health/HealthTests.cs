/*
 * Drives Health directly through damage, healing, death, resurrection and removal. CreateHealth
 * turns the events it listens to into lines of text in one shared list, so a test can assert their
 * content and order together. A killing hit raises damaged, then dead, then destroyed, the last
 * after destroyDelay if there is one, and the entity itself goes at the end of that frame. Tests
 * of delays advance time with host.RunFor.
 */
using System.Numerics;
using BaseLogic.Component;
using BaseLogic.Tests.Fixtures;
using Engine;

namespace BaseLogic.Tests.Component;

public class HealthTests
{
    private readonly HeadlessHost host = KitWorlds.Host();
    private readonly List<string> events = new();

    /// <summary>
    /// The configure callback runs before the listeners are attached, so nothing it changes is
    /// logged. The destroyed line also records whether the entity still existed when the event was
    /// raised.
    /// </summary>
    private Health CreateHealth(int hitPoints, Action<Health>? configure = null)
    {
        var health = host.World.CreateEntity("unit").AddHealth(hitPoints, configure);
        health.OnUpdated += _ => events.Add("updated");
        health.OnHealed += e => events.Add($"healed {e.Amount}");
        health.OnDamaged += e => events.Add($"damaged {e.Damage.Amount} {e.Damage.Severity} at {e.HitPoint.X} by {e.Cause?.Name ?? "none"}");
        health.OnDead += e => events.Add($"dead by {e.Cause?.Name ?? "none"}");
        health.OnResurrected += e => events.Add($"resurrected {e.Amount}");
        health.OnDestroyed += _ => events.Add($"destroyed, entity destroyed {health.Entity.IsDestroyed}");
        return health;
    }

    [Fact]
    public void A_hit_lowers_the_hit_points_and_reports_damage_point_and_cause()
    {
        var health = CreateHealth(50);
        var shooter = host.World.CreateEntity("shooter");

        health.Damage(new Damage(12, DamageSeverity.Critical), new Vector3(3, 0, 0), shooter);

        Assert.Equal(38, health.current);
        Assert.Equal(["damaged 12 Critical at 3 by shooter"], events);
        Assert.True(health.IsAlive());
    }

    [Fact]
    public void A_killing_blow_stops_at_zero_dies_and_destroys_the_entity_at_the_end_of_the_frame()
    {
        var health = CreateHealth(10);

        health.Damage(25, Vector3.Zero, null);

        Assert.Equal(0, health.current);
        // The whole 25 is reported although only 10 points were left. With no delay set, all three
        // events arrive inside the one Damage call, while the entity is merely queued for
        // destruction.
        Assert.Equal(["damaged 25 Normal at 0 by none", "dead by none", "destroyed, entity destroyed False"], events);
        Assert.True(health.Entity.IsDestroyQueued);
        host.Step();
        Assert.True(health.Entity.IsDestroyed);
    }

    [Fact]
    public void A_dead_health_ignores_damage_and_healing()
    {
        // The delay keeps the entity around, so the calls below are refused because the health is
        // dead and not because its entity has gone.
        var health = CreateHealth(10, h => h.destroyDelay = 5f);
        health.Damage(10, Vector3.Zero, null);
        events.Clear();

        health.Damage(5, Vector3.Zero, null);
        // On a living health this would raise the hit points, so it is checked separately from
        // ordinary healing.
        health.Damage(-5, Vector3.Zero, null);
        health.Heal(5);
        health.HealPercent(1f);

        Assert.Equal(0, health.current);
        Assert.Empty(events);
    }

    [Fact]
    public void A_negative_hit_raises_the_hit_points_past_the_maximum()
    {
        var health = CreateHealth(10);

        health.Damage(-15, Vector3.Zero, null);

        // 10 - (-15) = 25: Damage applies no upper limit, whereas Heal stops at the maximum.
        Assert.Equal(25, health.current);
    }

    [Fact]
    public void Death_waits_for_the_destroy_delay_and_reports_destruction_just_before_it()
    {
        var health = CreateHealth(10, h => h.destroyDelay = 0.5f);
        health.Damage(10, Vector3.Zero, null);
        Assert.True(health.IsDestroying());

        // The two runs bracket the delay of 0.5 at 0.48 and 0.52 seconds, leaving room for whole
        // frames.
        host.RunFor(0.48f);
        Assert.False(health.Entity.IsDestroyed);
        host.RunFor(0.04f);

        Assert.True(health.Entity.IsDestroyed);
        Assert.Equal("destroyed, entity destroyed False", events[^1]);
    }

    /// <summary>
    /// destroyOnDead overrides even a delay of 5 seconds, and a delay of 0.01 is treated like none.
    /// IsDestroying then stays false, because it tells of a pending wait.
    /// </summary>
    [Theory]
    [InlineData(true, 5f)]
    [InlineData(false, 0.01f)]
    [InlineData(false, 0f)]
    public void Destroy_on_dead_or_a_tiny_delay_destroys_at_once(bool destroyOnDead, float destroyDelay)
    {
        var health = CreateHealth(10, h =>
        {
            h.destroyOnDead = destroyOnDead;
            h.destroyDelay = destroyDelay;
        });

        health.Damage(10, Vector3.Zero, null);
        host.Step();

        Assert.True(health.Entity.IsDestroyed);
        Assert.False(health.IsDestroying());
    }

    [Fact]
    public void Healing_caps_at_the_maximum_and_reports_the_requested_amount_even_at_full_health()
    {
        var health = CreateHealth(100);
        health.Heal(30);
        health.current = 90;
        health.Heal(30);

        Assert.Equal(100, health.current);
        // The first heal changes nothing and the second adds only 10, yet both report the 30 that
        // was asked for.
        Assert.Equal(["healed 30", "healed 30"], events);
    }

    /// <summary>
    /// Health starts at 1 and the share is taken of the maximum: 2.5 rounds to 2 and gives 3, 7.5
    /// rounds to 8 and gives 9, 1.5 rounds to 2 and gives 3.
    /// </summary>
    [Theory]
    [InlineData(10, 0.25f, 3)]
    [InlineData(10, 0.75f, 9)]
    [InlineData(4, 0.375f, 3)]
    [InlineData(200, 0.1f, 21)]
    public void HealPercent_rounds_halves_to_even(int maximum, float percent, int expectedCurrent)
    {
        var health = CreateHealth(maximum, h => h.current = 1);

        health.HealPercent(percent);

        Assert.Equal(expectedCurrent, health.current);
    }

    [Fact]
    public void Resurrection_cancels_the_pending_destruction_and_restores_the_modified_maximum()
    {
        var health = CreateHealth(40, h =>
        {
            h.destroyDelay = 1f;
            h.maximum.Modifier = 10;
        });
        health.Damage(100, Vector3.Zero, null);
        host.RunFor(0.5f);

        health.Resurrect();
        // Brings the time since death to 1.5 seconds, past the delay of 1, so a wait that was not
        // cancelled would have removed the entity.
        host.RunFor(1f);

        // Base 40 plus modifier 10, not the base alone.
        Assert.Equal(50, health.current);
        Assert.False(health.Entity.IsDestroyed);
        Assert.False(health.IsDestroying());
        Assert.Equal("resurrected 50", events[^1]);

        events.Clear();
        // Resurrecting a living health is silently ignored.
        health.Resurrect();
        Assert.Empty(events);
    }

    /// <summary>
    /// Finish can lengthen or shorten the wait. In the first case the unit outlives its own delay
    /// of 0.1 and is still there at 0.14; in the second it goes by 0.24 instead of after 10
    /// seconds.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 0.2f, 0.14f, 0.24f)]
    [InlineData(10f, 0.2f, 0.18f, 0.24f)]
    public void Finish_replaces_the_rest_of_the_waiting_time(float destroyDelay, float finishDelay, float aliveUntil, float destroyedBy)
    {
        var health = CreateHealth(10, h =>
        {
            h.destroyDelay = destroyDelay;
            h.finishDelay = finishDelay;
        });
        health.Damage(10, Vector3.Zero, null);

        health.Finish();
        host.RunFor(aliveUntil);
        Assert.False(health.Entity.IsDestroyed);
        host.RunFor(destroyedBy - aliveUntil);

        Assert.True(health.Entity.IsDestroyed);
    }

    [Fact]
    public void Finish_on_a_unit_already_destroyed_at_death_destroys_it_only_once()
    {
        var health = CreateHealth(10, h =>
        {
            h.destroyDelay = 0f;
            h.finishDelay = 0f;
        });
        health.Damage(10, Vector3.Zero, null);
        events.Clear();

        // Death has already queued the entity but no frame has ended, so Finish meets a unit that
        // is on its way out. A second destruction would show up as a new line in the cleared list.
        health.Finish();
        host.Step(3);

        Assert.Empty(events);
        Assert.True(health.Entity.IsDestroyed);
    }

    [Fact]
    public void Finish_on_a_living_health_does_nothing()
    {
        // With no finish delay, a Finish that wrongly took effect would remove the entity within
        // the next step.
        var health = CreateHealth(10, h => h.finishDelay = 0f);

        health.Finish();
        host.Step();

        Assert.False(health.Entity.IsDestroyed);
        Assert.False(health.IsDestroying());
    }

    [Fact]
    public void Set_puts_current_and_base_maximum_and_reports_an_update()
    {
        var health = CreateHealth(10, h => h.maximum.Modifier = 5);

        health.Set(80);

        // Set replaces the base and keeps the modifier of 5, so the maximum reads 85 while the
        // current points stop at 80.
        Assert.Equal((80, 80, 85), (health.current, health.maximum.Base, health.maximum.Value));
        Assert.Equal(["updated"], events);
    }

    [Fact]
    public void Destruction_clears_every_event_member()
    {
        var health = CreateHealth(10);
        // Destroying the entity directly logs nothing either, since the list is still empty at the
        // end.
        health.Entity.DestroyImmediate();

        // Makes sure there are hit points, so the calls below are not ignored just because the
        // health is dead.
        health.current = 10;
        health.Heal(1);
        health.Set(10);
        health.Damage(10, Vector3.Zero, null);

        Assert.Empty(events);
    }
}
