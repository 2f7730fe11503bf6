/*
 * Checks the components that weaken a unit's collision damage or shrink its size as its Health
 * falls. Each takes the fraction of health lost, times its own reduction, times the present value,
 * and subtracts the result, so later hits work on an already reduced value. The first host.Step()
 * activates the reactions, and health.Damage then triggers them at once.
 */
using System.Numerics;
using BaseLogic.Component;
using BaseLogic.Tests.Fixtures;
using Engine;

namespace BaseLogic.Tests.Component;

public class HealthLossReactionTests
{
    private readonly HeadlessHost host = KitWorlds.Host();

    [Fact]
    public void Collision_damage_shrinks_with_lost_health_compounding_and_rounding_halves_to_even()
    {
        var rammer = host.World.CreateEntity("rammer");
        var health = rammer.AddHealth(100);
        var damage = rammer.AddComponent<DamageOnCollision>(d => d.damage = new IntValue(20, 0));
        rammer.AddComponent<ReduceDamageOnDamage>(r =>
        {
            r.health = health;
            r.damageOnCollision = damage;
            r.reduction = 0.5f;
        });
        host.Step();
        Assert.Equal(20, damage.damage.Value);

        health.Damage(50, Vector3.Zero, null);
        // 0.5 lost × 0.5 × 20 = 5.
        Assert.Equal(15, damage.damage.Value);

        health.Damage(10, Vector3.Zero, null);
        // 0.6 lost × 0.5 × 15 = 4.5, rounded to 4.
        Assert.Equal(11, damage.damage.Value);
        // The base stays at 20; both losses gather in the modifier, -5 - 4 = -9.
        Assert.Equal((20, -9), (damage.damage.Base, damage.damage.Modifier));
    }

    [Fact]
    public void Size_shrinks_per_axis_with_lost_health_and_compounds()
    {
        var asteroid = host.World.CreateEntity("asteroid");
        asteroid.Transform.LocalScale = new Vector3(2, 2, 2);
        // Starting half empty makes the first step shrink the asteroid without a hit: x loses 0.5
        // × 0.5 × 2 = 0.5 and z loses 0.5 × 1 × 2 = 1. The y axis has no reduction set and keeps
        // 2.
        var health = asteroid.AddHealth(100, h => h.current = 50);
        asteroid.AddComponent<ReduceSizeOnDamage>(r =>
        {
            r.health = health;
            r.reductionX = 0.5f;
            r.reductionZ = 1f;
        });
        host.Step();
        Assert.Equal(new Vector3(1.5f, 2f, 1f), asteroid.Transform.LocalScale);

        health.Damage(25, Vector3.Zero, null);

        // With 25 of 100 left, 0.75 is lost, taken from the already shrunken scale: x becomes
        // 0.9375 and z 0.25.
        Assert.Equal(new Vector3(1.5f - 0.75f * 1.5f * 0.5f, 2f, 1f - 0.75f), asteroid.Transform.LocalScale);
    }

    [Fact]
    public void A_health_without_a_maximum_counts_as_nothing_lost()
    {
        var asteroid = host.World.CreateEntity("asteroid");
        // A maximum of zero gives no meaningful fraction; if it counted as all lost, x would
        // shrink to 0.
        var health = asteroid.AddHealth(0);
        asteroid.AddComponent<ReduceSizeOnDamage>(r =>
        {
            r.health = health;
            r.reductionX = 1f;
        });

        host.Step();

        Assert.Equal(Vector3.One, asteroid.Transform.LocalScale);
    }

    [Fact]
    public void A_reaction_without_its_references_does_nothing_and_stops_listening_when_destroyed()
    {
        var unit = host.World.CreateEntity("unit");
        var health = unit.AddHealth(10);
        unit.AddComponent<ReduceDamageOnDamage>(r => r.health = health);
        var size = unit.AddComponent<ReduceSizeOnDamage>(r =>
        {
            r.health = health;
            r.reductionX = 1f;
        });
        // Has no health reference, and the ReduceDamageOnDamage above has no damageOnCollision, so
        // both kinds of gap are covered.
        unit.AddComponent<ReduceSizeOnDamage>();
        host.Step();

        // Removed before the hit: if it were still listening, losing 5 of 10 would halve the x
        // scale.
        unit.RemoveComponentImmediate(size);
        health.Damage(5, Vector3.Zero, null);

        Assert.Equal(Vector3.One, unit.Transform.LocalScale);
    }
}
