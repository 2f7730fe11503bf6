using BaseLogic.Component;

namespace Vantrel;

/// <summary>How fighter groups come: timing, group size and its growth, the two fighter kinds and their loot.</summary>
public class FighterEnemySpawnConfiguration : SystemConfiguration
{
    /// <summary>Seconds before the first group.</summary>
    public float delay;

    /// <summary>Seconds between groups.</summary>
    public float frequency;

    /// <summary>Fighters in a group at the start.</summary>
    public int amount;

    /// <summary>Fighters added per elapsed <see cref="amountIncreaseFrequency"/>.</summary>
    public int amountIncrease;

    /// <summary>Seconds per growth step of the group size.</summary>
    public float amountIncreaseFrequency;

    public AiShipConfiguration<AttackRunAiConfiguration>? mediumShip;

    /// <summary>May be absent: then only medium fighters come.</summary>
    public AiShipConfiguration<AttackRunAiConfiguration>? hardShip;

    /// <summary>Carried by one fighter of each group.</summary>
    public LootDrop? enemyShipLootDrop;

    public Faction? enemyFaction;
}
