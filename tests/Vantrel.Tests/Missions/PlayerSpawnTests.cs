/*
 * Checks how a PlayerSpawn turns its configuration into the player's ship. The test fills the
 * context with factions, listens for the spawn event, hands over the configuration and steps the
 * host, then inspects the one announced player. It runs once without and once with secondary
 * turrets, since these decide whether the ship gets an automatic defence.
 */
using System.Numerics;
using BaseLogic.Component;
using Engine;

namespace Vantrel.Tests.Missions;

[Collection(MissionContextCollection.Name)]
public sealed class PlayerSpawnTests : IDisposable
{
    private readonly MissionRig rig = new();

    public void Dispose() => rig.Dispose();

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void The_ship_appears_a_frame_after_the_configuration_fitted_and_announced_with_defence_only_for_secondary_turrets(int secondaryTurrets)
    {
        // Three separate instances, so the identity checks below can tell which faction was handed
        // on.
        var factions = new EntityPrefabRepository.FactionPrefabRepository { player = new Faction(), enemy = new Faction(), environment = new Faction() };
        Context.EntityPrefabRepository = Entity.CreateTemplate("repositories").AddComponent<EntityPrefabRepository>(repository => repository.faction = factions);
        var announced = new List<PlayerComponent>();
        rig.Bus.PlayerSpawnedEvent.Subscribe(data => announced.Add(data.playerComponent!));
        // The area is a unit box around (0, 0, -2), and the ship is later expected exactly at that
        // centre.
        var spawn = rig.World.CreateEntity("spawn").AddComponent<PlayerSpawn>(s => s.area = rig.Area(new Vector3(0f, 0f, -2f), Vector3.One));
        // With 0 turrets the range is empty and the loadout holds an empty array, not null.
        var loadout = new ShipLoadout { secondaryTurrets = Enumerable.Range(0, secondaryTurrets).Select(_ => Entity.CreateTemplate("gatling").AddComponent<Turret>()).ToArray() };

        spawn.Configuration = new PlayerSpawnConfiguration
        {
            playerShip = MissionRig.ShipTemplate(UnitComponent.UnitType.Frigate, "rhino"),
            playerShipLoadout = loadout,
            playerFaction = factions.player,
        };
        // Setting the configuration must not announce the player by itself; that takes the frames
        // stepped next.
        Assert.Empty(announced);
        rig.Host.Step(2);

        var player = Assert.Single(announced);
        var ship = player.GetComponent<Ship>()!;
        Assert.Same(spawn.playerShip, ship);
        Assert.True(ship.initialized);
        Assert.Same(factions.player, ship.faction);
        Assert.Equal(new Vector3(0f, 0f, -2f), ship.Transform.Position);
        Assert.NotNull(player.GetComponent<PlayerController>());
        Assert.Same(player, rig.Helper.Player);
        var defence = ship.GetComponent<AutoDefenseBehaviour>();
        Assert.Equal(secondaryTurrets > 0, defence is not null);
        if (defence is not null)
        {
            // The player's own faction is left out, and the order of the two targets matters to
            // this comparison.
            Assert.Equal([factions.enemy, factions.environment], defence.targetFactions);
            Assert.True(defence.ShouldBeActive());
        }
    }
}
