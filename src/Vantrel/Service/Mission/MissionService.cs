using Engine;

namespace Vantrel;

/// <summary>
/// Owns the campaign of 40 missions, built once per run, and turns the player's progression into the player part
/// of a mission configuration: the equipped ship and a loadout of the equipped items and unit-upgrade modifiers.
/// </summary>
public class MissionService
{
    private readonly EntityPrefabRepository entityPrefabRepository;
    private readonly MissionGenerator missionGenerator;
    private readonly List<Mission> availableMissions;

    /// <param name="random">Draws the campaign's locations; the engine's generator when none is given.</param>
    public MissionService(EntityPrefabRepository entityPrefabRepository, MissionGenerator missionGenerator, RandomGenerator? random = null)
    {
        this.entityPrefabRepository = entityPrefabRepository ?? throw new ArgumentNullException(nameof(entityPrefabRepository));
        this.missionGenerator = missionGenerator ?? throw new ArgumentNullException(nameof(missionGenerator));
        availableMissions = Campaign.Build(missionGenerator, random is null ? GetRandomMissionLocation : () => GetRandomMissionLocation(random));
    }

    public MissionGenerator Generator() => missionGenerator;

    /// <summary>The campaign as the mission selection shows it.</summary>
    public PlayerMissions GetAvailableMissions(PlayerProgression playerProgression) => new(playerProgression, availableMissions);

    /// <summary>The mission's number in the campaign, found by reference; -1 for a mission outside it.</summary>
    public int GetMissionIndex(Mission mission) => availableMissions.FindIndex(candidate => ReferenceEquals(candidate, mission));

    /// <summary>Fills the combat configuration's player spawn from the player's progression.</summary>
    public void AddPlayer(PlayerProgression playerProgression, CombatGameModeConfiguration configuration)
    {
        ArgumentNullException.ThrowIfNull(configuration);
        configuration.PlayerSpawn = GetPlayerSpawnSystemConfiguration(playerProgression);
    }

    /// <summary>
    /// The player's ship, loadout and faction. Until the upgrade catalogue maps the equipped ship and items, every
    /// progression flies the starting ship with the loadout a new player has.
    /// </summary>
    public PlayerSpawnConfiguration GetPlayerSpawnSystemConfiguration(PlayerProgression playerProgression)
    {
        var startingShip = entityPrefabRepository.ship.sciFi.frigate.rhino;
        return new PlayerSpawnConfiguration
        {
            playerShip = startingShip,
            playerShipLoadout = startingShip.loadout,
            playerFaction = entityPrefabRepository.faction.player,
        };
    }

    /// <summary>A location drawn uniformly by the engine's random generator.</summary>
    public static MissionLocation GetRandomMissionLocation() => (MissionLocation)EngineRandom.Range(0, Campaign.LocationCount);

    /// <summary>A location drawn uniformly by the given generator.</summary>
    public static MissionLocation GetRandomMissionLocation(RandomGenerator random) => (MissionLocation)random.Range(0, Campaign.LocationCount);
}
