namespace Vantrel;

/// <summary>Resources to gather from asteroids: when they start to appear, how often and how many are needed.</summary>
public class GatherResourceGoalConfiguration : SystemConfiguration
{
    /// <summary>Seconds before asteroids may carry resources.</summary>
    public float delay;

    /// <summary>Period of the resource timer after the delay.</summary>
    public float waitTime;

    /// <summary>Percent of asteroids that carry a resource, compared with a roll of 1–99.</summary>
    public int chance;

    public int resourcesToGather;

    /// <summary>The resource; its template carries a <see cref="GatherResourceGoalComponent"/>.</summary>
    public LootDrop? resourceLootDrop;
}
