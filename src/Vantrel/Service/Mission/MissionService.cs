using BaseLogic.Service;
using Engine;
using Vantrel.Service;

namespace Vantrel;

/// <summary>
/// Owns the campaign of 40 missions, built once per run, and turns the player's progression into the player part
/// of a mission configuration: the equipped ship and a loadout of the equipped items and unit-upgrade modifiers.
/// </summary>
public class MissionService
{
    private readonly UpgradeService upgradeService;
    private readonly EntityPrefabRepository entityPrefabRepository;
    private readonly MissionGenerator missionGenerator;
    private readonly List<Mission> availableMissions;

    /// <param name="random">Draws the campaign's locations; the engine's generator when none is given.</param>
    public MissionService(UpgradeService upgradeService, EntityPrefabRepository entityPrefabRepository, MissionGenerator missionGenerator, RandomGenerator? random = null)
    {
        this.upgradeService = upgradeService ?? throw new ArgumentNullException(nameof(upgradeService));
        this.entityPrefabRepository = entityPrefabRepository ?? throw new ArgumentNullException(nameof(entityPrefabRepository));
        this.missionGenerator = missionGenerator ?? throw new ArgumentNullException(nameof(missionGenerator));
        availableMissions = Campaign.Build(missionGenerator, random is null ? GetRandomMissionLocation : () => GetRandomMissionLocation(random));
    }

    public MissionGenerator Generator() => missionGenerator;

    /// <summary>The campaign as the mission selection shows it.</summary>
    public PlayerMissions GetAvailableMissions(PlayerProgression playerProgression) => new(playerProgression, availableMissions);

    /// <summary>The mission's number in the campaign, found by reference; -1 for a mission outside it.</summary>
    public int GetMissionIndex(Mission mission) => availableMissions.FindIndex(candidate => ReferenceEquals(candidate, mission));

    /// <summary>A location drawn uniformly by the engine's random generator.</summary>
    public static MissionLocation GetRandomMissionLocation() => (MissionLocation)EngineRandom.Range(0, Campaign.LocationCount);

    /// <summary>A location drawn uniformly by the given generator.</summary>
    public static MissionLocation GetRandomMissionLocation(RandomGenerator random) => (MissionLocation)random.Range(0, Campaign.LocationCount);

    /// <summary>Writes the player's ship into the configuration; the combat scene calls it at every start.</summary>
    public void AddPlayer(PlayerProgression playerProgression, CombatGameModeConfiguration configuration) =>
        configuration.PlayerSpawn = GetPlayerSpawnSystemConfiguration(playerProgression);

    public PlayerSpawnConfiguration GetPlayerSpawnSystemConfiguration(PlayerProgression playerProgression) => new()
    {
        playerShip = GetPlayerShip(playerProgression),
        playerShipLoadout = GetPlayerShipLoadout(playerProgression),
        playerFaction = entityPrefabRepository.faction.player,
    };

    /// <summary>The template of the equipped ship.</summary>
    public Ship GetPlayerShip(PlayerProgression playerProgression) =>
        upgradeService.GetShipUpgrade(playerProgression.ShipUpgrade.GetEquippedUpgrade()).Prefab;

    /// <summary>
    /// A new loadout of the equipped turrets, spawn weapons and skill weapons in position order, carrying the
    /// modifiers of the unit upgrades. Every slot exists in a new or normalised progression.
    /// </summary>
    public ShipLoadout GetPlayerShipLoadout(PlayerProgression playerProgression)
    {
        var equipped = playerProgression.ShipLoadoutUpgrade;
        var turrets = upgradeService.GetShipLoadoutUpgrades(equipped.GetEquippedUpgrades(PlayerShipLoadoutUpgradeProgression.SLOT_TURRET)!);
        var spawnWeapons = upgradeService.GetShipLoadoutUpgrades(equipped.GetEquippedUpgrades(PlayerShipLoadoutUpgradeProgression.SLOT_SPAWN_WEAPON)!);
        var skillWeapons = upgradeService.GetShipLoadoutUpgrades(equipped.GetEquippedUpgrades(PlayerShipLoadoutUpgradeProgression.SLOT_SKILL_WEAPON)!);
        var loadout = new ShipLoadout
        {
            primaryTurrets = new Turret[turrets.Count],
            spawnWeapons = new SpawnWeapon[spawnWeapons.Count],
            skillWeapons = new SkillWeapon[skillWeapons.Count],
            modifiers = GetUnitUpgrades(playerProgression),
        };
        ApplyInOrder(turrets, loadout);
        ApplyInOrder(spawnWeapons, loadout);
        ApplyInOrder(skillWeapons, loadout);
        return loadout;
    }

    /// <summary>The modifiers of every stored unit-upgrade level, in the progression's order; unknown ids are skipped.</summary>
    public List<IUnitModifier> GetUnitUpgrades(PlayerProgression playerProgression)
    {
        var modifiers = new List<IUnitModifier>();
        foreach (var save in playerProgression.UnitUpgrade.GetUpgrades())
        {
            if (upgradeService.GetById(save.Id) is { } data)
            {
                modifiers.AddRange(data.Upgrade.GetUnitModifiers(save.Level));
            }
        }
        return modifiers;
    }

    private static void ApplyInOrder(List<ShipLoadoutUpgrade> upgrades, ShipLoadout loadout)
    {
        for (var index = 0; index < upgrades.Count; index++)
        {
            upgrades[index].Apply(loadout, index);
        }
    }
}
