/*
 * Builds the goal record of a boss fight, with the timing set in Generate and the ship chosen in
 * Boss. Boss picks cruiser, turrets, modifiers and attack duration by difficulty, then wraps them
 * through OwnLoadout, which passes on the template's loadout, or Rearmed, which builds a new one
 * around the given turrets and modifiers. Nothing is remembered between calls.
 */
using BaseLogic.Service;

namespace Vantrel;

/// <summary>
/// One pirate cruiser to defeat: solmerins first, re-armed quennarks from difficulty 7, and dumaskars reinforced with
/// extra hit points (and, at the top difficulty, extra energy) from difficulty 11.
/// </summary>
public class FightBossConfigurationGenerator(EntityPrefabRepository entityPrefabRepository)
{
    /// <summary>
    /// Used as a case label in Boss, where it matches 11 exactly; 12 falls to the last arm.
    /// </summary>
    private const int ReinforcedDifficulty = 11;
    private const int ReinforcedHealth = 500;
    /// <summary>
    /// Multiplied by the full difficulty, not by the steps past 11: difficulty 12 adds 12 * 250 =
    /// 3000 health and 12 * 100 = 1200 energy, against a flat 500 health at 11.
    /// </summary>
    private const int HealthPerDifficulty = 250;
    private const int EnergyPerDifficulty = 100;

    // Boss reinforcements are not shown to the player, so they describe themselves with nothing.
    private static readonly Func<int, string> NoDescription = _ => "";

    /// <summary>
    /// One target is asked for and the period is NEVER, so the goal rests on the one boss due after
    /// the delay. That delay peaks at 45 for difficulties 6 to 10 and drops back to 25 from 11.
    /// </summary>
    public FightBossGoalConfiguration Generate(int difficulty) => new()
    {
        delay = difficulty switch
        {
            <= 4 => 25f,
            5 => 35f,
            <= 10 => 45f,
            _ => 25f,
        },
        frequency = MissionConfigurationGenerator.NEVER,
        targetsToDestroy = 1,
        enemyFaction = entityPrefabRepository.faction.enemy,
        targetShip = Boss(difficulty),
    };

    private AiShipConfiguration<SideAttackSwitchAiConfiguration> Boss(int difficulty)
    {
        var cruisers = entityPrefabRepository.ship.pirate.cruiser;
        var turrets = entityPrefabRepository.turret.primary.pirate;
        // Solmerins keep their template loadout, and the shield is switched off only up to
        // difficulty 4. From 7 on the turrets are listed here; quennarks pass an empty modifier
        // list.
        return difficulty switch
        {
            <= 4 => OwnLoadout(cruisers.solmerin, new SideAttackSwitchAiConfiguration { attackDuration = 1.5f, useShield = false }),
            <= 6 => OwnLoadout(cruisers.solmerin, new SideAttackSwitchAiConfiguration { attackDuration = 2f }),
            <= 8 => Rearmed(cruisers.quennark, [turrets.dualPulseLaser, turrets.plasmaBolt, turrets.dualPulseLaser], [], 2.5f),
            <= 10 => Rearmed(cruisers.quennark, [turrets.plasmaBolt, turrets.dualPulseLaser, turrets.plasmaBolt], [], 2.5f),
            ReinforcedDifficulty => Rearmed(
                cruisers.dumaskar,
                [turrets.dualPulseLaser, turrets.plasmaBolt, turrets.dualPulseLaser],
                [new BaseHealthAmount(NoDescription, ReinforcedHealth)],
                3f),
            _ => Rearmed(
                cruisers.dumaskar,
                [turrets.antimatter, turrets.plasmaBolt, turrets.antimatter],
                [new BaseHealthAmount(NoDescription, difficulty * HealthPerDifficulty), new BaseEnergyAmount(NoDescription, difficulty * EnergyPerDifficulty)],
                3.5f),
        };
    }

    /// <summary>
    /// Takes a whole AI record because the solmerin arms differ in useShield, which Rearmed leaves
    /// at its default.
    /// </summary>
    private static AiShipConfiguration<SideAttackSwitchAiConfiguration> OwnLoadout(Ship ship, SideAttackSwitchAiConfiguration ai) =>
        new() { prefab = ship, loadout = ship.loadout, aiConfiguration = ai };

    // The new loadout keeps the ship's own weapons and barrier and changes its turrets.
    private static AiShipConfiguration<SideAttackSwitchAiConfiguration> Rearmed(Ship ship, Turret[] primaryTurrets, List<IUnitModifier> modifiers, float attackDuration) => new()
    {
        prefab = ship,
        loadout = new ShipLoadout
        {
            primaryTurrets = primaryTurrets,
            projectileWeapons = ship.loadout.projectileWeapons,
            spawnWeapons = ship.loadout.spawnWeapons,
            modifiers = modifiers,
        },
        aiConfiguration = new SideAttackSwitchAiConfiguration { attackDuration = attackDuration },
    };
}
