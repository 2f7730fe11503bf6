using BaseLogic.Component;

namespace Vantrel;

/// <summary>Bosses to destroy: timing, the boss and how many.</summary>
public class FightBossGoalConfiguration : SystemConfiguration
{
    /// <summary>Seconds before the first boss.</summary>
    public float delay;

    /// <summary>Seconds between bosses.</summary>
    public float frequency;

    public AiShipConfiguration<SideAttackSwitchAiConfiguration>? targetShip;

    public Faction? enemyFaction;

    public int targetsToDestroy;
}
