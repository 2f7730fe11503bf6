/*
 * Calls HitTarget directly, without physics, to check how a source decides its damage and what
 * becomes of the source afterwards. CreateSource and CreateTarget build the two sides, and
 * RecordHits must subscribe before the hit to see it. Critical rolls come from the world's seeded
 * generator, which the tests replay with a second generator on the same seed. Self-destruction is
 * checked after a host.Step(), which lets the frame finish.
 */
using System.Numerics;
using BaseLogic.Component;
using BaseLogic.Tests.Fixtures;
using Engine;

namespace BaseLogic.Tests.Component;

public class DamageSourceTests
{
    private readonly HeadlessHost host = KitWorlds.Host();

    /// <summary>
    /// The configure callback runs last, so it can override or extend the values set from the
    /// parameters. The source is usable straight away: most tests hit without stepping the host
    /// first.
    /// </summary>
    private DirectDamageSource CreateSource(int damage, float chance = 0f, float multiplier = 1.5f, Action<DirectDamageSource>? configure = null) =>
        host.World.CreateEntity("projectile").AddComponent<DirectDamageSource>(source =>
        {
            source.damage = new IntValue(damage, 0);
            source.criticalChance = new FloatValue(chance, 0f);
            source.criticalMultiplier = new FloatValue(multiplier, 0f);
            configure?.Invoke(source);
        });

    /// <summary>
    /// The default of -1 adds no Armor component, whereas 0 adds one that reduces nothing.
    /// </summary>
    private Health CreateTarget(int hitPoints, int armor = -1)
    {
        var target = host.World.CreateEntity("target");
        if (armor >= 0)
        {
            target.AddComponent<Armor>(a => a.damageReduction = new IntValue(armor, 0));
        }
        return target.AddHealth(hitPoints);
    }

    /// <summary>
    /// Holds the damage as Health reports it, after the critical and the armor have been applied.
    /// </summary>
    private static List<Damage> RecordHits(Health health)
    {
        var hits = new List<Damage>();
        health.OnDamaged += e => hits.Add(e.Damage);
        return hits;
    }

    /// <summary>
    /// The two ties show the rounding: 5 × 1.5 = 7.5 goes up to 8, while 3 × 1.5 = 4.5 goes down to
    /// 4.
    /// </summary>
    [Theory]
    [InlineData(10, 1.5f, 15)]
    [InlineData(5, 1.5f, 8)]
    [InlineData(3, 1.5f, 4)]
    [InlineData(7, 2f, 14)]
    public void A_certain_critical_multiplies_and_rounds_halves_to_even(int damage, float multiplier, int expected)
    {
        var target = CreateTarget(1000);
        var hits = RecordHits(target);

        CreateSource(damage, chance: 1f, multiplier).HitTarget(target.Entity, Vector3.Zero);

        Assert.Equal([new Damage(expected, DamageSeverity.Critical)], hits);
    }

    /// <summary>
    /// The first case sits on the limit itself: 0.001 must still count as no chance.
    /// </summary>
    [Theory]
    [InlineData(0.001f)]
    [InlineData(0f)]
    [InlineData(-1f)]
    public void A_chance_of_one_in_a_thousand_or_less_never_rolls(float chance)
    {
        var target = CreateTarget(100_000);
        var hits = RecordHits(target);
        var source = CreateSource(10, chance);
        // Drawn from a separate generator with the world's seed, so it is the value the world
        // returns first, provided nothing has rolled yet.
        var before = new RandomGenerator(KitWorlds.Seed).Range(0, 99);

        for (var i = 0; i < 200; i++)
        {
            source.HitTarget(target.Entity, Vector3.Zero);
        }

        Assert.All(hits, hit => Assert.Equal(new Damage(10, DamageSeverity.Normal), hit));
        // No roll was drawn: the world's generator is still at its first value.
        Assert.Equal(before, host.World.Random.Range(0, 99));
    }

    [Fact]
    public void A_five_percent_chance_is_critical_exactly_on_rolls_zero_to_five()
    {
        // Large enough to outlive 500 hits of at most 15, together 7500, because a dead target
        // would stop recording.
        var target = CreateTarget(1_000_000);
        var hits = RecordHits(target);
        var source = CreateSource(10, chance: 0.05f);
        // Replays the world's rolls in lockstep, which holds only while each hit draws exactly one
        // number with the same range.
        var rolls = new RandomGenerator(KitWorlds.Seed);

        for (var i = 0; i < 500; i++)
        {
            source.HitTarget(target.Entity, Vector3.Zero);
        }

        // The limit is 0.05 × 100 = 5 and is inclusive, so six values are critical, each giving 10
        // × 1.5 = 15. The query is lazy and draws while it is being walked; enumerating it a
        // second time would yield later rolls.
        var expected = Enumerable.Range(0, 500).Select(_ => rolls.Range(0, 99) <= 5 ? new Damage(15, DamageSeverity.Critical) : new Damage(10, DamageSeverity.Normal));
        Assert.Equal(expected, hits);
        // Makes sure the seed gives at least one critical, without which the comparison would
        // prove little.
        Assert.Contains(hits, hit => hit.Severity == DamageSeverity.Critical);
    }

    /// <summary>
    /// The last case fixes the order: 30 × 1.5 = 45, less 5, is 40, whereas taking the armor off
    /// first would give 25 × 1.5 = 37.5. In the third, 10 × 1.5 = 15 against armor 20 stops at 1. A
    /// hit of zero stays zero and is not lifted to one.
    /// </summary>
    [Theory]
    [InlineData(15, 20, false, 1)]
    [InlineData(0, 20, false, 0)]
    [InlineData(10, 20, true, 1)]
    [InlineData(30, 5, true, 40)]
    public void Armor_applies_after_the_critical_and_never_brings_a_hit_below_one(int damage, int armor, bool critical, int expected)
    {
        var target = CreateTarget(1000, armor);
        var hits = RecordHits(target);

        CreateSource(damage, chance: critical ? 1f : 0f).HitTarget(target.Entity, Vector3.Zero);

        Assert.Equal(expected, hits.Single().Amount);
    }

    [Fact]
    public void Destroy_other_kills_any_health_in_one_hit_whatever_its_armor()
    {
        var target = CreateTarget(5000, armor: 10_000);
        var hits = RecordHits(target);

        CreateSource(1, chance: 1f, configure: s => s.destroyOther = true).HitTarget(target.Entity, Vector3.Zero);

        // The amount is one more than the 5000 hit points. It is reported as Normal although the
        // critical chance is certain, and the armor of 10,000 takes nothing off.
        Assert.Equal([new Damage(5001, DamageSeverity.Normal)], hits);
        Assert.True(target.IsDead());
    }

    [Fact]
    public void The_hit_is_credited_to_the_cause()
    {
        var target = CreateTarget(100);
        Entity? cause = null;
        target.OnDamaged += e => cause = e.Cause;
        var shooter = host.World.CreateEntity("shooter");
        var source = CreateSource(10);
        source.Cause = shooter;

        source.HitTarget(target.Entity, Vector3.Zero);

        Assert.Same(shooter, cause);
    }

    [Fact]
    public void An_active_invulnerability_swallows_the_hit_and_an_inactive_one_does_not()
    {
        var target = CreateTarget(100);
        // The same target is hit twice and only the flag changes in between, so the flag alone
        // explains the difference. The first hit reaches OnHit and costs nothing; the second takes
        // 10 and leaves 90.
        var invulnerability = target.Entity.AddComponent<Invulnerability>(i => i.active = true);
        var swallowed = new List<Vector3>();
        invulnerability.OnHit += e => swallowed.Add(e.HitPoint);
        var source = CreateSource(10);

        source.HitTarget(target.Entity, new Vector3(1, 2, 3));
        invulnerability.active = false;
        source.HitTarget(target.Entity, new Vector3(4, 5, 6));

        Assert.Equal([new Vector3(1, 2, 3)], swallowed);
        Assert.Equal(90, target.current);
    }

    [Fact]
    public void A_self_destroying_source_is_consumed_after_a_hit_and_reports_the_point()
    {
        var target = CreateTarget(100);
        var source = CreateSource(10, configure: s => s.destroySelf = true);
        var reported = new List<Vector3>();
        source.OnSelfDestroyed += e => reported.Add(e.HitPoint);

        source.HitTarget(target.Entity, new Vector3(0, 0, 9));
        // The point is reported through OnSelfDestroyed, and the step lets the entity's
        // destruction take effect before it is checked.
        host.Step();

        Assert.True(source.Entity.IsDestroyed);
        Assert.Equal([new Vector3(0, 0, 9)], reported);
    }

    [Fact]
    public void A_target_at_zero_hit_points_is_ignored_and_does_not_consume_the_source()
    {
        var target = CreateTarget(100);
        // Set directly instead of through Damage, so the target has no hit points but its entity
        // is not destroyed and can still be aimed at.
        target.current = 0;
        var hits = RecordHits(target);
        var source = CreateSource(10, configure: s => s.destroySelf = true);

        source.HitTarget(target.Entity, Vector3.Zero);
        host.Step();

        Assert.Empty(hits);
        Assert.False(source.Entity.IsDestroyed);
    }

    [Fact]
    public void A_target_without_health_plays_its_collision_effect_and_still_consumes_the_source()
    {
        var rock = host.World.CreateEntity("rock");
        var played = 0;
        rock.AddComponent<FxOnCollision>().OnHit += _ => played++;
        // Has neither Health nor an effect, which shows that the source is used up even when
        // nothing at all reacts to the hit.
        var bare = host.World.CreateEntity("bare");
        var first = CreateSource(10, configure: s => s.destroySelf = true);
        var second = CreateSource(10, configure: s => s.destroySelf = true);

        first.HitTarget(rock, Vector3.Zero);
        second.HitTarget(bare, Vector3.Zero);
        host.Step();

        Assert.Equal(1, played);
        Assert.True(first.Entity.IsDestroyed);
        Assert.True(second.Entity.IsDestroyed);
    }

    [Fact]
    public void A_negative_base_damage_is_clamped_to_zero_at_first_activation()
    {
        var source = CreateSource(-8, configure: s => s.damage.Modifier = 3);

        host.Step();

        // Only the base is clamped: -8 becomes 0 and the modifier of 3 is kept, so the value goes
        // from -5 to 3.
        Assert.Equal((0, 3), (source.damage.Base, source.damage.Value));
    }
}
