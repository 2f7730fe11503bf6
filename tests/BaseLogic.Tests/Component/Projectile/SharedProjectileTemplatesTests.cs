/*
 * Checks when two projectile weapons share one cached projectile template and when each gets its
 * own. The fixture supplies the first weapon uninitialised, so a test can finish its behaviour
 * list before calling Initialize; SecondWeapon then builds a rival from the same bolt prefab. The
 * tests compare CachedPrefab by reference and read component values from created projectiles or
 * from the template itself.
 */
using System.Numerics;
using BaseLogic.Component;
using BaseLogic.Util;
using Engine;

namespace BaseLogic.Tests.Component;

public class SharedProjectileTemplatesTests
{
    /// <summary>
    /// Initialisation is left to the tests because behaviours have to be in the definition's list
    /// before the weapon is initialised and its template is looked at.
    /// </summary>
    private readonly WeaponFixture fixture = new(configure: w => w.cooldown = new FloatValue(0f, 0f), initialize: false);

    /// <summary>Another weapon on its own ship firing the fixture's bolt, its behaviours chosen by the test.</summary>
    private ProjectileDefinition SecondWeapon(Faction? faction, params ProjectileComponentDefinition[] behaviours)
    {
        var ship = fixture.World.CreateEntity("second ship");
        var mount = fixture.World.CreateEntity("second weapon", ship.Transform);
        var definition = mount.AddComponent<ProjectileDefinition>(d =>
        {
            d.prefab = fixture.BoltTemplate.GetComponent<Projectile>();
            d.lifespan = 3f;
        });
        // The given order is kept in the list, which the "behaviour order" case depends on.
        foreach (var behaviour in behaviours)
        {
            definition.components.Add(behaviour);
        }
        var weapon = mount.AddComponent<ProjectileWeapon>(w =>
        {
            w.projectileDefinition = definition;
            w.Owner = ship;
        });
        // Comes last, once the list is full, so the template is chosen from the complete set of
        // behaviours.
        weapon.Initialize(faction);
        return definition;
    }

    /// <summary>
    /// Puts each behaviour on an entity of its own, so the second weapon never reuses a definition
    /// object of the first; what makes templates alike is therefore not the identity of these
    /// objects.
    /// </summary>
    private T Behaviour<T>(Action<T>? configure = null) where T : ProjectileComponentDefinition, new() =>
        fixture.World.CreateEntity("behaviour").AddComponent(configure);

    /// <summary>
    /// Appends after the straight movement the fixture has already listed, giving the order
    /// straight, damage. Call it before Initialize.
    /// </summary>
    private DamageOnCollisionProjectileDefinition WithDamage(int damage)
    {
        var definition = fixture.Definition.Entity.AddComponent<DamageOnCollisionProjectileDefinition>(d => d.damage = new IntValue(damage, 0));
        fixture.Definition.components.Add(definition);
        return definition;
    }

    [Fact]
    public void Weapons_alike_share_one_template_and_each_shot_still_carries_its_own_weapons_values()
    {
        var side = new Faction { nonDestructibleLayer = 12 };
        WithDamage(5);
        fixture.Weapon.Initialize(side);
        // Same faction object and same behaviour types in the same order, but speed 4 against 10
        // and damage 9 against 5. Those differences must not split the template.
        var second = SecondWeapon(side, Behaviour<StraightMovementProjectileDefinition>(s => s.speed = 4f), Behaviour<DamageOnCollisionProjectileDefinition>(d => d.damage = new IntValue(9, 0)));

        Assert.Same(fixture.Definition.CachedPrefab, second.CachedPrefab);
        var mine = fixture.Definition.CreateProjectile(Vector3.Zero, Quaternion.Identity, null);
        var theirs = second.CreateProjectile(Vector3.Zero, Quaternion.Identity, null);
        // Both projectiles exist before either is read, so a second creation that overwrote the
        // first one's values would show here. The cause of the damage must be the owner of the
        // weapon that made the shot, although the template is common.
        Assert.Equal((10f, 5, fixture.Ship), (mine.GetComponent<StraightMovement>()!.speed, mine.GetComponent<DamageOnCollision>()!.damage.Value, mine.GetComponent<DamageOnCollision>()!.Cause));
        Assert.Equal((4f, 9, second.Owner), (theirs.GetComponent<StraightMovement>()!.speed, theirs.GetComponent<DamageOnCollision>()!.damage.Value, theirs.GetComponent<DamageOnCollision>()!.Cause));
    }

    /// <summary>
    /// Each name selects an arm of the switch below. "weave" has no arm of its own and lands in the
    /// default one, so a new name needs its own arm or it would only repeat the weave case.
    /// </summary>
    public static TheoryData<string> Differences => new() { "faction", "behaviour order", "extra behaviour", "weave" };

    [Theory]
    [MemberData(nameof(Differences))]
    public void A_weapon_that_tunes_its_projectiles_otherwise_gets_its_own_template(string difference)
    {
        var side = new Faction { nonDestructibleLayer = 12 };
        WithDamage(5);
        var weave = fixture.Definition.Entity.AddComponent<EllipticalMovementProjectileDefinition>(e => e.rotationSpeed = 60f);
        fixture.Definition.components.Add(weave);
        fixture.Weapon.Initialize(side);
        // Speed and damage stay unset here although the first weapon uses 10 and 5. As those
        // values do not split templates, each case differs from the first weapon in just the one
        // respect it names.
        ProjectileComponentDefinition Straight() => Behaviour<StraightMovementProjectileDefinition>();
        ProjectileComponentDefinition Damage() => Behaviour<DamageOnCollisionProjectileDefinition>();
        ProjectileComponentDefinition Weave(float speed) => Behaviour<EllipticalMovementProjectileDefinition>(e => e.rotationSpeed = speed);

        // The first weapon lists straight, damage, weave at 60. The faction case uses an equal
        // layer in a different Faction object, so equal contents are not enough for sharing.
        var second = difference switch
        {
            "faction" => SecondWeapon(new Faction { nonDestructibleLayer = 12 }, Straight(), Damage(), Weave(60f)),
            "behaviour order" => SecondWeapon(side, Damage(), Straight(), Weave(60f)),
            "extra behaviour" => SecondWeapon(side, Straight(), Damage(), Weave(60f), Behaviour<HealthProjectileDefinition>()),
            _ => SecondWeapon(side, Straight(), Damage(), Weave(90f)),
        };

        Assert.NotSame(fixture.Definition.CachedPrefab, second.CachedPrefab);
        // Rotation speed is read from the template and not from a shot: it is part of what the
        // template holds, which is why 90 against 60 needs a second one. The next assertion shows
        // the first template was not altered on the way.
        Assert.Equal(difference == "weave" ? 90f : 60f, second.CachedPrefab!.GetComponent<EllipticalMovement>()!.rotationSpeed);
        Assert.Equal(60f, fixture.Definition.CachedPrefab!.GetComponent<EllipticalMovement>()!.rotationSpeed);
    }

    [Fact]
    public void A_template_unloaded_with_its_scene_is_built_again_for_a_weapon_that_outlived_it()
    {
        WithDamage(5);
        fixture.Weapon.Initialize(null);
        var unloaded = fixture.Definition.CachedPrefab!;

        // Destroys from the root down and at once, so the cached template is already gone when the
        // next line asks for a projectile without a frame in between.
        unloaded.Transform.Root.Entity.DestroyImmediate();
        // Initialize is not called again, so creating the projectile has to notice the destroyed
        // template and rebuild it.
        var shot = fixture.Definition.CreateProjectile(Vector3.Zero, Quaternion.Identity, null);
        // Built after the replacement exists and with matching behaviours and a null faction, so
        // it must pick up the rebuilt template and not the destroyed one or a third.
        var second = SecondWeapon(null, Behaviour<StraightMovementProjectileDefinition>(), Behaviour<DamageOnCollisionProjectileDefinition>());

        Assert.NotSame(unloaded, fixture.Definition.CachedPrefab);
        Assert.False(fixture.Definition.CachedPrefab!.IsDestroyed);
        Assert.Same(fixture.Definition.CachedPrefab, second.CachedPrefab);
        Assert.Equal(5, shot.GetComponent<DamageOnCollision>()!.damage.Value);
    }
}
