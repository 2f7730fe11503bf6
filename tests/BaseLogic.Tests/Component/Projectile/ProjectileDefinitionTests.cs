/*
 * Follows projectile definitions from setup to shot. Tests add definitions to the fixture's
 * ProjectileDefinition, then Weapon.Initialize leaves a cached, inactive template that carries one
 * behaviour per definition. Fire triggers the weapon and returns the new shot, whose values are
 * compared with the definitions. Expired shots return to a pool, so several tests check that state
 * from one shot, or from the shared definition, does not leak into another. Definitions and
 * template changes have to be in place before Initialize.
 */
using System.Numerics;
using BaseLogic.Component;
using BaseLogic.Util;
using Engine;
using Engine.Physics;

namespace BaseLogic.Tests.Component;

public class ProjectileDefinitionTests
{
    /// <summary>
    /// A zero cooldown lets a test fire on successive frames without waiting.
    /// </summary>
    private readonly WeaponFixture fixture = new(configure: w => w.cooldown = new FloatValue(0f, 0f));

    private ProjectileDefinition Definition => fixture.Definition;

    /// <summary>
    /// Adds the definition both as a component of the definition's entity and to the components
    /// list. The list's order decides the order of behaviours on the projectile, after the
    /// fixture's own straight movement unless a test clears it first.
    /// </summary>
    private T AddDefinition<T>(Action<T>? configure = null) where T : ProjectileComponentDefinition, new()
    {
        var definition = Definition.Entity.AddComponent(configure);
        Definition.components.Add(definition);
        return definition;
    }

    /// <summary>
    /// Needs an initialised weapon. The count is checked so that the last entry is surely the shot
    /// just fired and not an earlier one. The step before the trigger also ages shots already in
    /// flight by one frame.
    /// </summary>
    private Projectile Fire(Entity? target = null)
    {
        var shots = fixture.Shots.Count;
        // A frame apart: even without a cooldown, a weapon fires once per moment of game time.
        fixture.Host.Step();
        fixture.Weapon.Trigger(target);
        Assert.Equal(shots + 1, fixture.Shots.Count);
        return fixture.Shots[^1].Projectile;
    }

    /// <summary>
    /// CachedPrefab is filled once the weapon is initialised, so call this only after Initialize.
    /// </summary>
    private Entity CachedTemplate() => Definition.CachedPrefab!.Entity;

    [Fact]
    public void The_cached_template_is_an_inactive_never_expiring_copy_carrying_every_behaviour_in_order()
    {
        AddDefinition<DamageOnCollisionProjectileDefinition>();
        AddDefinition<HealthProjectileDefinition>();
        fixture.Weapon.Initialize(null);

        var cached = CachedTemplate();
        var projectile = cached.GetComponent<Projectile>()!;
        Assert.False(cached.ActiveSelf);
        Assert.False(cached.ActiveInHierarchy);
        Assert.Equal("bolt", cached.Name);
        // The template waits for as long as the weapon needs it, so it must not expire; each shot
        // gets its real duration when fired.
        Assert.Equal(float.PositiveInfinity, projectile.lifespan!.duration);
        Assert.Collection(projectile.components,
            c => Assert.IsType<StraightMovement>(c),
            c => Assert.IsType<DamageOnCollision>(c),
            c => Assert.IsType<Health>(c));
        Assert.Same(projectile.collision, cached.GetComponent<DamageOnCollision>()!.collision);
        // The bolt template that was copied must stay untouched: no duration set and no behaviours
        // listed, or a later copy would inherit them.
        Assert.Equal(0f, fixture.BoltTemplate.GetComponent<Lifespan>()!.duration);
        Assert.Empty(fixture.BoltTemplate.GetComponent<Projectile>()!.components);
    }

    [Theory]
    [InlineData(false, 12)]
    [InlineData(true, 13)]
    public void The_faction_puts_projectiles_with_hit_points_on_its_destructible_layer(bool withHealth, int expectedLayer)
    {
        var bolt = fixture.BoltTemplate.GetComponent<Projectile>()!;
        // The collision has to exist on the bolt before Initialize, since the template is copied
        // from it there.
        bolt.collision = fixture.BoltTemplate.AddComponent<Collision>(c => c.colliders = [fixture.BoltTemplate.AddComponent<SphereCollider>()]);
        if (withHealth)
        {
            AddDefinition<HealthProjectileDefinition>();
        }

        fixture.Weapon.Initialize(new Faction { nonDestructibleLayer = 12, destructibleLayer = 13 });

        // The layer is checked on the template and again on a fired shot, because the shot must
        // keep what the template was given.
        Assert.Equal(expectedLayer, CachedTemplate().Layer);
        Assert.Equal(expectedLayer, Fire().Entity.Layer);
        Assert.Same(fixture.Weapon.faction, Definition.Faction);
    }

    [Fact]
    public void A_fired_projectile_is_active_scaled_timed_and_tuned_and_expires_with_its_lifespan()
    {
        Definition.scale = new Vector3(2f, 2f, 3f);
        Definition.lifespan = 0.5f;
        fixture.Weapon.Initialize(null);

        var projectile = Fire();

        Assert.True(projectile.Entity.ActiveInHierarchy);
        // The shot must hang on no parent, or it would move along with whatever fired it.
        Assert.Null(projectile.Transform.Parent);
        Assert.Equal(new Vector3(2f, 2f, 3f), projectile.Transform.LocalScale);
        Assert.Equal(0.5f, projectile.lifespan!.duration);
        Assert.Equal(10f, projectile.GetComponent<StraightMovement>()!.speed);
        fixture.Host.RunFor(0.25f);
        // 0.25 s at speed 10 is about 2.5 units; the bound of 2 allows for a frame of delay at the
        // start.
        Assert.True(projectile.Transform.Position.Z > 2f);
        // About 0.55 s in total, just past the lifespan of 0.5 s.
        fixture.Host.RunFor(0.3f);
        // Expired shots go back to the world's pool, inactive, to be fired again.
        Assert.False(projectile.Entity.ActiveInHierarchy);
        Assert.Equal(1, fixture.World.Pools.PoolFor(CachedTemplate(), fixture.BoltTemplate.GetComponent<Projectile>()).FreeCount);
    }

    [Fact]
    public void A_reused_shot_starts_as_a_fresh_one_with_full_hit_points_a_new_lifespan_and_no_old_subscribers()
    {
        Definition.lifespan = 0.5f;
        AddDefinition<DamageOnCollisionProjectileDefinition>(d => d.damage = new IntValue(10, 0));
        AddDefinition<HealthProjectileDefinition>(d =>
        {
            d.current = 3;
            d.maximum = new IntValue(3, 0);
        });
        fixture.Weapon.Initialize(null);
        var first = Fire();
        var expiries = 0;
        // This handler and the two changes below dirty the first shot on purpose: a subscriber,
        // lost hit points and a damage modifier that a reused shot must not keep.
        first.lifespan!.OnExpired += _ => expiries++;
        first.GetComponent<Health>()!.current = 1;
        first.GetComponent<DamageOnCollision>()!.damage.Modifier = 50;
        fixture.Host.RunFor(0.6f);
        Assert.Equal(1, expiries);

        var second = Fire();

        // Being the same object proves that the shot came from the pool; without this the checks
        // below would only describe a new projectile.
        Assert.Same(first, second);
        Assert.True(second.Entity.ActiveInHierarchy);
        Assert.Equal(3, second.GetComponent<Health>()!.current);
        Assert.Equal(10, second.GetComponent<DamageOnCollision>()!.damage.Value);
        // Z is masked because only the sideways position is of interest here; the distance flown
        // is checked further down.
        Assert.Equal(Vector3.Zero, second.Transform.Position with { Z = 0f });
        fixture.Host.RunFor(0.3f);
        Assert.True(second.Entity.ActiveInHierarchy);
        // 0.3 s at speed 10 gives about 3 units. Had the shot kept its old position, the first
        // flight of about 5 units would come on top and break the upper bound.
        Assert.True(second.Transform.Position.Z is > 2f and < 4f);
        fixture.Host.RunFor(0.3f);
        Assert.False(second.Entity.ActiveInHierarchy);
        // The second shot has expired as well, yet the count stays at 1, so the handler from the
        // first flight was dropped on reuse.
        Assert.Equal(1, expiries);
    }

    [Fact]
    public void With_two_damage_definitions_both_add_damage_and_the_first_is_the_one_upgrades_change()
    {
        var first = AddDefinition<DamageOnCollisionProjectileDefinition>(d => d.damage = new IntValue(5, 0));
        AddDefinition<DamageOnCollisionProjectileDefinition>(d => d.damage = new IntValue(7, 0));
        fixture.Weapon.Initialize(null);

        var damages = Fire().Entity.GetComponents<DamageOnCollision>().Select(d => d.damage.Value);

        // Both behaviours are kept side by side in list order, not merged into a single 12.
        Assert.Equal([5, 7], damages);
        // The property yields the first damage definition in the list, so an upgrade made through
        // it reaches the 5 and leaves the 7 alone.
        Assert.Same(first, Definition.DamageOnCollision);
        Assert.Same(Definition.Straight(), Definition.Movement);
    }

    [Fact]
    public void An_upgrade_of_the_damage_changes_the_next_shot_and_none_in_flight()
    {
        var damage = AddDefinition<DamageOnCollisionProjectileDefinition>(d =>
        {
            d.damage = new IntValue(10, 0);
            d.criticalChance = new FloatValue(0.05f, 0.01f);
            d.criticalMultiplier = new FloatValue(2f, 0.5f);
            d.destroySelf = true;
        });
        fixture.Weapon.Initialize(null);
        var inFlight = Fire().GetComponent<DamageOnCollision>()!;

        // Changing the definition after the first shot separates the two cases: the shot in flight
        // stays at 10, while the next one is set up with 10 + 4 = 14.
        Definition.DamageOnCollision!.damage.Modifier = 4;
        var next = Fire().GetComponent<DamageOnCollision>()!;

        Assert.Equal(10, inFlight.damage.Value);
        Assert.Equal(14, next.damage.Value);
        Assert.Equal(4, next.damage.Modifier);
        Assert.Equal((0.05f, 0.01f), (next.criticalChance.Base, next.criticalChance.Modifier));
        // The value is base plus modifier: 2 + 0.5.
        Assert.Equal(2.5f, next.criticalMultiplier.Value);
        Assert.True(next.destroySelf);
        Assert.Same(fixture.Ship, next.Cause);
        // The shot must hold its own value object; sharing the definition's would let upgrades
        // reach shots in flight and let one shot alter the rest.
        Assert.NotSame(damage.damage, next.damage);
    }

    /// <summary>
    /// The 3 is the height of the box centre set up below. It is used only if the definition asks
    /// for the offset and the target carries a Unit; in the other rows the offset stays 0.
    /// </summary>
    [Theory]
    [InlineData(true, true, 3f)]
    [InlineData(true, false, 0f)]
    [InlineData(false, true, 0f)]
    public void A_guided_projectile_aims_at_the_target_units_collider_centre_only_when_asked_and_when_there_is_a_unit(bool offset, bool targetIsUnit, float expectedOffsetY)
    {
        // Removes the fixture's straight movement so that the guided one alone steers the
        // projectile.
        Definition.components.Clear();
        AddDefinition<GuidedMovementProjectileDefinition>(d =>
        {
            d.speed = 6f;
            d.rotationSpeed = 30f;
            d.ySpeed = 0.25f;
            d.offset = offset;
        });
        fixture.Weapon.Initialize(null);
        var target = fixture.World.CreateEntity("target");
        if (targetIsUnit)
        {
            var box = target.AddComponent<BoxCollider>(b => b.Center = new Vector3(0f, 3f, 0f));
            var collision = target.AddComponent<Collision>(c => c.colliders = [box]);
            target.AddComponent<TestUnit>(u => u.collision = collision);
            fixture.Host.Step();
        }

        var guided = Fire(target).GetComponent<GuidedMovement>()!;

        Assert.Equal((6f, 30f, 0.25f), (guided.speed, guided.rotationSpeed, guided.ySpeed));
        Assert.Same(target, guided.target);
        Assert.Equal(expectedOffsetY, guided.offset.Y);
    }

    [Fact]
    public void Weaving_and_arcing_definitions_tune_the_template_once_and_set_speed_and_target_per_shot()
    {
        Definition.components.Clear();
        AddDefinition<EllipticalMovementProjectileDefinition>(d =>
        {
            d.speed = 3f;
            d.rotationSpeed = 90f;
            d.switchInterval = 0.5f;
        });
        AddDefinition<ParabolicMovementProjectileDefinition>(d =>
        {
            d.speed = 4f;
            d.dropSpeed = 2f;
            d.timeToDrop = 0.75f;
            d.dropArcStart = 6f;
            d.dropRotationSpeed = 90f;
        });
        fixture.Weapon.Initialize(null);
        var target = fixture.World.CreateEntity("target");

        // No frame runs between firing and the checks. That matters for rotationSpeed, whose sign
        // the weaving movement flips as it flies.
        var projectile = Fire(target);

        var weave = projectile.GetComponent<EllipticalMovement>()!;
        var arc = projectile.GetComponent<ParabolicMovement>()!;
        Assert.Equal((3f, 90f, 0.5f), (weave.speed, weave.rotationSpeed, weave.switchInterval));
        Assert.Equal((4f, 2f, 0.75f, 6f, 90f), (arc.speed, arc.dropSpeed, arc.timeToDrop, arc.dropArcStart, arc.dropRotationSpeed));
        Assert.Same(target, arc.target);
    }

    [Fact]
    public void A_definition_whose_slot_holds_another_behaviour_is_skipped_for_that_shot()
    {
        fixture.Weapon.Initialize(null);
        var stranger = fixture.World.CreateEntity("stranger").AddComponent<Projectile>();
        // Definitions find their behaviour by its position in the list. Here the first slot holds
        // a weaving movement where the straight definition expects its own kind.
        stranger.components.Add(stranger.Entity.AddComponent<EllipticalMovement>());

        fixture.Straight.ConfigureProjectile(stranger, null);

        // A speed still at 0 shows that the straight definition neither wrote to the foreign
        // behaviour nor threw.
        Assert.Equal(0f, stranger.GetComponent<EllipticalMovement>()!.speed);
    }

    [Fact]
    public void A_projectile_with_hit_points_vanishes_at_once_when_shot_down_and_plays_its_impact()
    {
        var spark = Entity.CreateTemplate("spark");
        // Set on the bolt before Initialize, so that the template and its shots carry the effect.
        fixture.BoltTemplate.GetComponent<Projectile>()!.visualEffect.impact = new VisualFxEffect { effect = spark };
        AddDefinition<HealthProjectileDefinition>(d =>
        {
            d.current = 3;
            d.maximum = new IntValue(3, 0);
        });
        fixture.Weapon.Initialize(null);
        var health = Fire().GetComponent<Health>()!;
        Assert.True(health.destroyOnDead);
        Assert.Equal(3, health.maximum.Value);
        fixture.Host.Step();

        // Queued so that the damage lands inside the next frame, as a hit in play would. It takes
        // exactly the 3 hit points there are, and the shot must be inactive by the end of that
        // same step.
        fixture.World.Scheduler.NextFrame(() => health.Damage(3, health.Transform.Position, null));
        fixture.Host.Step();

        Assert.False(health.Entity.ActiveInHierarchy);
        Assert.NotNull(fixture.World.Find("spark"));
    }

    /// <summary>
    /// Adds nothing to Unit; it exists so that a target can count as a unit with a collision.
    /// </summary>
    private sealed class TestUnit : Unit;
}

internal static class DefinitionTestExtensions
{
    /// <summary>
    /// Gives the first straight movement definition in list order, or null when the list has none,
    /// for instance after a test has cleared it.
    /// </summary>
    public static ProjectileMovementDefinition? Straight(this ProjectileDefinition definition) =>
        definition.components.OfType<StraightMovementProjectileDefinition>().FirstOrDefault();
}
