/*
 * Builds the fighter spawn record for a difficulty: Generate sets timing and group size, and takes
 * a medium and a hard ship from Ships. Ships picks the pair and passes the difficulty on through
 * OwnLoadout or Armed to AttackRun, so the same ship also flies faster and fires more as
 * difficulty rises. Difficulty 2 leaves before any of this.
 */
using BaseLogic.Component;

namespace Vantrel;

/// <summary>
/// Pirate fighter groups by difficulty: raiders first, then buccaneers and corsairs, the last ones re-armed with
/// missiles and finally antimatter. Difficulty 2 has no fighters at all.
/// </summary>
public class FighterEnemyConfigurationGenerator(EntityPrefabRepository entityPrefabRepository)
{
    private const int NoFightersDifficulty = 2;
    private const float Never = MissionConfigurationGenerator.NEVER;

    public FighterEnemySpawnConfiguration Generate(int difficulty)
    {
        // Must come before the call to Ships, whose first arm covers 1 to 3 and would hand
        // difficulty 2 a raider.
        if (difficulty == NoFightersDifficulty)
        {
            return new FighterEnemySpawnConfiguration { delay = Never, frequency = Never };
        }

        // With difficulty 2 already returned, this holds for 1 and 3.
        var early = difficulty <= 3;
        var (mediumShip, hardShip) = Ships(difficulty);
        // The amount is 2 up to difficulty 10 and 3 at 11 and 12: 10 * 0.25 = 2.5 rounds to the
        // even 2, while 2.75 rounds to 3.
        return new FighterEnemySpawnConfiguration
        {
            delay = early ? 4.5f : 0.5f,
            frequency = early ? 9f : 6.5f,
            amount = Math.Max(2, (int)MathF.Round(difficulty * 0.25f, MidpointRounding.ToEven)),
            amountIncrease = 1,
            amountIncreaseFrequency = 45f,
            enemyFaction = entityPrefabRepository.faction.enemy,
            mediumShip = mediumShip,
            hardShip = hardShip,
            enemyShipLootDrop = entityPrefabRepository.lootDrop.energyCube,
        };
    }

    /// <summary>
    /// The hard slot is null up to 3 and again from 10, when the re-armed corsair takes the medium
    /// slot.
    /// </summary>
    private (AiShipConfiguration<AttackRunAiConfiguration>? Medium, AiShipConfiguration<AttackRunAiConfiguration>? Hard) Ships(int difficulty)
    {
        var fighters = entityPrefabRepository.ship.pirate.fighter;
        var weapons = entityPrefabRepository.rangedWeapon.pirate;
        // At 9 only the corsair is re-armed; the buccaneer beside it keeps its template loadout.
        return difficulty switch
        {
            <= 3 => (OwnLoadout(fighters.raider, difficulty), null),
            <= 5 => (OwnLoadout(fighters.raider, difficulty), OwnLoadout(fighters.buccaneer, difficulty)),
            <= 8 => (OwnLoadout(fighters.buccaneer, difficulty), OwnLoadout(fighters.corsair, difficulty)),
            9 => (OwnLoadout(fighters.buccaneer, difficulty), Armed(fighters.corsair, weapons.plasmaBolt, difficulty)),
            <= 11 => (Armed(fighters.corsair, weapons.plasmaBolt, difficulty), null),
            _ => (Armed(fighters.corsair, weapons.antimatter, difficulty), null),
        };
    }

    private static AiShipConfiguration<AttackRunAiConfiguration> OwnLoadout(Ship ship, int difficulty) =>
        new() { prefab = ship, loadout = ship.loadout, aiConfiguration = AttackRun(difficulty) };

    /// <summary>
    /// The main weapon comes first in the list, followed by two launchers; nothing is taken over
    /// from the ship's own loadout.
    /// </summary>
    private AiShipConfiguration<AttackRunAiConfiguration> Armed(Ship ship, ProjectileWeapon mainWeapon, int difficulty)
    {
        var missiles = entityPrefabRepository.rangedWeapon.pirate.advancedMissileLauncher;
        return new()
        {
            prefab = ship,
            loadout = new ShipLoadout { projectileWeapons = [mainWeapon, missiles, missiles] },
            aiConfiguration = AttackRun(difficulty),
        };
    }

    /// <summary>
    /// Makes a new record on each call, which matters because the tutorial overwrites the
    /// velocities of its raider in place. From difficulty 1 to 12 the attack velocity goes from
    /// 0.75 to 1.3 and the escape velocity from 1.25 to 2.075.
    /// </summary>
    private static AttackRunAiConfiguration AttackRun(int difficulty) => new()
    {
        roundsToFire = difficulty switch
        {
            <= 2 => 1,
            <= 5 => 2,
            _ => 3,
        },
        attackLinearVelocity = 0.75f + 0.05f * (difficulty - 1),
        escapeLinearVelocity = 1.25f + 0.075f * (difficulty - 1),
    };
}
