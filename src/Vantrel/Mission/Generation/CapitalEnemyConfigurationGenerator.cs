/*
 * Builds the capital-ship spawn record for a difficulty: Generate sets timing, faction and loot,
 * and takes a medium and a hard ship from Ships. Ships picks the pair by difficulty and wraps each
 * ship through OwnLoadout, which passes on the template's loadout, or Armed, which builds a new
 * one. Nothing is remembered between calls.
 */
namespace Vantrel;

/// <summary>
/// Pirate capital ships passing by, by difficulty: none at difficulty 1, slow hammerheads at 2 and 3, then
/// ostravels and brimholts, the last ones with missiles and plasma or antimatter turrets.
/// </summary>
public class CapitalEnemyConfigurationGenerator(EntityPrefabRepository entityPrefabRepository)
{
    private const float Never = MissionConfigurationGenerator.NEVER;

    public CapitalEnemySpawnConfiguration Generate(int difficulty)
    {
        var (mediumShip, hardShip) = Ships(difficulty);
        // The timing stops changing at difficulty 3, with a delay of 10 and a frequency of 15;
        // later steps come from the ships alone.
        return new CapitalEnemySpawnConfiguration
        {
            delay = difficulty switch
            {
                <= 1 => Never,
                2 => 15f,
                _ => 10f,
            },
            frequency = difficulty switch
            {
                <= 1 => Never,
                2 => 17.5f,
                _ => 15f,
            },
            enemyFaction = entityPrefabRepository.faction.enemy,
            mediumShip = mediumShip,
            hardShip = hardShip,
            enemyShipLootDrop = entityPrefabRepository.lootDrop.healthEnergyCube,
        };
    }

    /// <summary>
    /// Either slot may be null: 2 to 4 and 10 upwards fill only the medium one, so the strongest
    /// ships stand in the medium slot.
    /// </summary>
    private (AiShipConfiguration<PassByDefenseAiConfiguration>? Medium, AiShipConfiguration<PassByDefenseAiConfiguration>? Hard) Ships(int difficulty)
    {
        var corvettes = entityPrefabRepository.ship.pirate.corvette;
        var turrets = entityPrefabRepository.turret.primary.pirate;
        // Arms are tried from the top, so the arm up to 6 means 5 and 6. The brimholt enters as
        // the hard ship at 7, gets plasma turrets at 9 and becomes the medium ship at 10.
        return difficulty switch
        {
            <= 1 => (null, null),
            2 => (OwnLoadout(corvettes.hammerhead, new PassByDefenseAiConfiguration { linearVelocity = 0.55f, timeToAttack = 8f }), null),
            3 => (OwnLoadout(corvettes.hammerhead, new PassByDefenseAiConfiguration { linearVelocity = 0.65f, timeToAttack = 7f }), null),
            4 => (OwnLoadout(corvettes.hammerhead), null),
            <= 6 => (OwnLoadout(corvettes.hammerhead), OwnLoadout(corvettes.ostravel)),
            <= 8 => (OwnLoadout(corvettes.ostravel), OwnLoadout(corvettes.brimholt)),
            9 => (OwnLoadout(corvettes.ostravel), Armed(corvettes.brimholt, turrets.plasmaBolt)),
            <= 11 => (Armed(corvettes.brimholt, turrets.plasmaBolt), null),
            _ => (Armed(corvettes.brimholt, turrets.antimatter), null),
        };
    }

    /// <summary>
    /// Callers that pass no ai, as from difficulty 4 on, get a new record with the default velocity
    /// and attack time.
    /// </summary>
    private static AiShipConfiguration<PassByDefenseAiConfiguration> OwnLoadout(Ship ship, PassByDefenseAiConfiguration? ai = null) =>
        new() { prefab = ship, loadout = ship.loadout, aiConfiguration = ai ?? new PassByDefenseAiConfiguration() };

    /// <summary>
    /// Takes nothing from the ship's own loadout: members other than the two launchers and two
    /// turrets keep the defaults of ShipLoadout.
    /// </summary>
    private AiShipConfiguration<PassByDefenseAiConfiguration> Armed(Ship ship, Turret turret)
    {
        var missiles = entityPrefabRepository.rangedWeapon.pirate.advancedMissileLauncher;
        return new()
        {
            prefab = ship,
            loadout = new ShipLoadout { projectileWeapons = [missiles, missiles], primaryTurrets = [turret, turret] },
            aiConfiguration = new PassByDefenseAiConfiguration(),
        };
    }
}
