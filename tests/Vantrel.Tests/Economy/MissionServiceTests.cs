/*
 * Checks how the mission service turns a player's progression into a campaign, a ship, a loadout
 * and a spawn record. The tests run on a rig whose content slots hold placeholders, so a choice is
 * verified by comparing references with the slot it should come from. A progression is filled in
 * first, then handed to the service, which returns the result or writes it into a mission
 * configuration.
 */
using BaseLogic.Service;
using Vantrel.Service;

namespace Vantrel.Tests.Economy;

public sealed class MissionServiceTests
{
    /// <summary>
    /// xUnit creates the class anew for each test, so no progression or campaign carries over
    /// between them.
    /// </summary>
    private readonly EconomyRig rig = new();

    private MissionGenerator Generator => rig.Generator;

    [Fact]
    public void MissionsAreFoundInTheCampaignByReferenceOnly()
    {
        var service = rig.MissionService;
        var campaign = service.GetAvailableMissions(new PlayerProgression()).Missions;

        Assert.Equal(7, service.GetMissionIndex(campaign[7]));
        // This mission is freshly generated and not part of the campaign list, so the lookup gives
        // -1 even though its type and location are ordinary ones.
        Assert.Equal(-1, service.GetMissionIndex(Generator.GenerateSurviveTimeMission(1, MissionLocation.HopaGreen)));
    }

    [Fact]
    public void TheCampaignLocationsComeFromTheGivenGenerator()
    {
        // The location is read back from the skycube: its placeholder is named after its slot, and
        // that name matches an enum member apart from case.
        static List<MissionLocation> Locations(EconomyRig rig) => rig.MissionService.GetAvailableMissions(new PlayerProgression()).Missions
            .Select(mission => ((CombatGameModeConfiguration)mission.GetConfiguration()).Environment.skycube!.Entity.Name)
            .Select(name => Enum.Parse<MissionLocation>(name, ignoreCase: true)).ToList();

        var first = Locations(new EconomyRig(seed: 7));
        var again = Locations(new EconomyRig(seed: 7));

        Assert.Equal(first, again);
        // Equal lists alone would also pass if the seed were ignored and one location used
        // throughout, so some variety is required too.
        Assert.True(first.Distinct().Count() > 1);
    }

    [Fact]
    public void ANewPlayerFliesTheRhinoWithTheStartingLoadout()
    {
        var progression = new PlayerProgression();
        var loadout = rig.MissionService.GetPlayerShipLoadout(progression);
        var entities = rig.Content.Entities;

        Assert.Same(entities.ship.sciFi.frigate.rhino, rig.MissionService.GetPlayerShip(progression));
        Assert.Equal([entities.turret.primary.sciFi.lightPlasmaBolt], loadout.primaryTurrets);
        Assert.Equal([entities.spawnWeapon.sciFi.barrier], loadout.spawnWeapons);
        Assert.Equal([entities.skillWeapon.sciFi.emergencyRepair, entities.skillWeapon.sciFi.overloadReactor], loadout.skillWeapons);
        Assert.Empty(loadout.modifiers);
        Assert.Empty(loadout.secondaryTurrets);
        Assert.Empty(loadout.projectileWeapons);
    }

    [Fact]
    public void TheLoadoutCarriesTheUnitUpgradesInTheProgressionsOrderAndSkipsUnknownOnes()
    {
        var progression = new PlayerProgression();
        progression.UnitUpgrade.SetUpgrade(new UpgradeSave(UnitUpgradeTable.INCREASE_ARMOR, 2));
        // No upgrade has the id 99, so it is dropped without disturbing its neighbours. The energy
        // upgrade at level 0 is known and stays in the list with an amount of 0, which makes three
        // modifiers out of four entries.
        progression.UnitUpgrade.SetUpgrade(new UpgradeSave(99, 3));
        progression.UnitUpgrade.SetUpgrade(new UpgradeSave(UnitUpgradeTable.INCREASE_HEALTH, 7));
        progression.UnitUpgrade.SetUpgrade(new UpgradeSave(UnitUpgradeTable.INCREASE_ENERGY, 0));

        var modifiers = rig.MissionService.GetUnitUpgrades(progression);

        Assert.Equal(3, modifiers.Count);
        Assert.Equal(10, Assert.IsType<BaseArmorAmount>(modifiers[0]).Amount);
        Assert.Equal(200, Assert.IsType<BaseHealthAmount>(modifiers[1]).Amount);
        Assert.Equal(0, Assert.IsType<BaseEnergyAmount>(modifiers[2]).Amount);
    }

    [Fact]
    public void AddingThePlayerWritesANewSpawnRecordAtEveryStart()
    {
        var progression = new PlayerProgression();
        // The ship is added before it is equipped; id 2 is the wyrm, as the assertion on the spawn
        // record shows.
        progression.ShipUpgrade.AddUpgrade(2);
        progression.ShipUpgrade.EquipUpgrade(2);
        var configuration = (CombatGameModeConfiguration)rig.Generator.GenerateSurviveTimeMission(1, MissionLocation.HopaGreen).GetConfiguration();

        rig.MissionService.AddPlayer(progression, configuration);
        var first = configuration.PlayerSpawn;
        // The same configuration is started twice, as in a retry, and must receive a new record
        // rather than the one from the previous start.
        rig.MissionService.AddPlayer(progression, configuration);

        Assert.NotSame(first, configuration.PlayerSpawn);
        Assert.Same(rig.Content.Entities.ship.sciFi.frigate.wyrm, configuration.PlayerSpawn.playerShip);
        Assert.Same(rig.Content.Entities.faction.player, configuration.PlayerSpawn.playerFaction);
        Assert.Single(configuration.PlayerSpawn.playerShipLoadout!.primaryTurrets);
    }
}
