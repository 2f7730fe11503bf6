using BaseLogic.Component;

namespace Vantrel;

/// <summary>Fleeing target ships to destroy: timing, the target, how many and the loot a target may carry.</summary>
public class DestroyTargetGoalConfiguration : SystemConfiguration
{
    /// <summary>Seconds before the first target.</summary>
    public float delay;

    /// <summary>Seconds between targets.</summary>
    public float frequency;

    /// <summary>Hull and agent settings of the targets; their loadout is not applied.</summary>
    public AiShipConfiguration<PassByRunAiConfiguration>? targetShip;

    public Faction? enemyFaction;

    public int targetsToDestroy;

    public LootDrop? reward;

    /// <summary>Percent, compared with a roll of 1–99.</summary>
    public int rewardChance;
}
