/*
 * Checks that the enemy ship pool hands a destroyed ship out again with full health and its own
 * weapons, and that prewarmed ships are used before new ones are made. Each test generates a
 * difficulty 12 capital configuration and spawns its medium ship through the Spawn helper. Reuse
 * is proven by object identity in one test and by the world's entity count in the other. The
 * constructor supplies the layer name and the Context objects that a full game start would
 * otherwise provide.
 */
using System.Numerics;
using BaseLogic.Component;
using Engine;
using Engine.Physics;
using Vantrel.Content.Combat;
using Vantrel.Content.Tests.Repositories;

namespace Vantrel.Content.Tests.Missions;

/// <summary>Enemy ships taken from the pools: a ship that died or ran out comes back as a freshly fitted one.</summary>
public class PooledEnemyShipsTests
{
    private readonly HeadlessHost host = new(seed: 6);
    private readonly PooledEnemyShips<PassByDefenseAiComponent, PassByDefenseAiConfiguration> ships = new();

    public PooledEnemyShipsTests()
    {
        host.World.GetOrAddSystem<PhysicsSystem>().Layers.SetLayerName(CombatLayers.Clickable, CombatLayers.ClickableName);
        // Context is static and outlives a test, so ??= fills only what is missing and leaves an
        // instance that is already there in place.
        Context.SystemEventBus ??= new SystemEventBus();
        Context.GameHelper ??= new GameHelper();
    }

    [Fact]
    public void A_returned_ship_is_reused_fitted_with_its_kind_s_loadout_and_fires_shots_of_its_own()
    {
        // The heaviest capital: hull missiles and two primary turrets.
        var configuration = new CapitalEnemyConfigurationGenerator(ContentRepository.Entities).Generate(12);
        var kind = configuration.mediumShip!;
        var first = Spawn(kind, configuration.enemyFaction, Vector3.Zero);
        host.Step(3);
        // The damage makes the later full-health check meaningful: an undamaged ship would pass it
        // even if reuse restored nothing.
        first.health!.Damage(new Damage(first.health.current / 2, DamageSeverity.Normal), Vector3.Zero, null);
        first.Entity.Destroy();
        // The world needs a step to process the destruction before the next Spawn can receive the
        // same ship.
        host.Step();

        var second = Spawn(kind, configuration.enemyFaction, new Vector3(4f, 0f, 0f));
        host.Step();

        Assert.Same(first, second);
        Assert.Equal(second.health!.maximum.Value, second.health.current);
        Assert.Equal((kind.loadout.projectileWeapons.Length, kind.loadout.primaryTurrets.Length), (second.projectileWeapons.Length, second.primaryTurrets.Length));
        Assert.NotNull(second.GetComponent<OffScreenIndicatorComponent>());
        var weapons = second.primaryTurrets.SelectMany(turret => turret.projectileWeapons).Concat(second.projectileWeapons).ToList();
        // Each pair checks two links: the weapon is owned by the reused ship, and its projectile
        // definition points back to that very weapon. A definition shared between two weapons
        // could point to only one of them and would fail here.
        Assert.All(weapons, weapon => Assert.Equal((second.Entity, weapon), (weapon.Owner, weapon.projectileDefinition!.Weapon!)));

        var barrel = second.primaryTurrets[0].projectileWeapons[0];
        barrel.Trigger(host.World.CreateEntity("target"));
        // Filtering by the cause of damage picks out this ship's shot, and Single also fails if
        // one trigger released several.
        var shot = host.World.FindComponents<Projectile>().Single(projectile => projectile.GetComponent<DamageOnCollision>()?.Cause == second.Entity);
        var start = shot.Transform.Position;
        host.Step();
        Assert.NotEqual(start, shot.Transform.Position);
    }

    [Fact]
    public void Prewarmed_ships_are_what_the_first_spawns_take_and_only_later_spawns_clone()
    {
        var configuration = new CapitalEnemyConfigurationGenerator(ContentRepository.Entities).Generate(12);
        var kind = configuration.mediumShip!;
        ships.Prewarm(host.World, kind, CapitalEnemySpawn.ENEMY_SHIP_LIFESPAN, configuration.enemyFaction, marked: true, count: 2);
        // Counted after the prewarming, so the two spawns below must leave the number unchanged,
        // while the third, with both ships taken, must raise it.
        var entities = host.World.EntityCount;

        var first = Spawn(kind, configuration.enemyFaction, Vector3.Zero);
        var second = Spawn(kind, configuration.enemyFaction, new Vector3(4f, 0f, 0f));

        Assert.Equal(entities, host.World.EntityCount);
        Assert.NotSame(first, second);
        Assert.All([first, second], ship => Assert.Equal((true, ship.health!.maximum.Value), (ship.Entity.ActiveInHierarchy, ship.health.current)));
        Spawn(kind, configuration.enemyFaction, new Vector3(8f, 0f, 0f));
        Assert.True(host.World.EntityCount > entities);
    }

    /// <summary>
    /// Passes the same lifespan and marked flag as the Prewarm call, so that the prewarmed ships
    /// match what is asked for here.
    /// </summary>
    private Ship Spawn(AiShipConfiguration<PassByDefenseAiConfiguration> kind, Faction? faction, Vector3 position) =>
        ships.Spawn(host.World, kind, position, Quaternion.Identity, CapitalEnemySpawn.ENEMY_SHIP_LIFESPAN, faction, marked: true);
}
