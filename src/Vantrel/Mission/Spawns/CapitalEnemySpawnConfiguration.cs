using BaseLogic.Component;

namespace Vantrel;

/// <summary>How capital ships pass by: timing, the two kinds and the loot every one of them carries.</summary>
public class CapitalEnemySpawnConfiguration : SystemConfiguration
{
    /// <summary>Seconds before the first wave.</summary>
    public float delay;

    /// <summary>Seconds between waves.</summary>
    public float frequency;

    public AiShipConfiguration<PassByDefenseAiConfiguration>? mediumShip;

    /// <summary>May be absent: then only medium capital ships come.</summary>
    public AiShipConfiguration<PassByDefenseAiConfiguration>? hardShip;

    public LootDrop? enemyShipLootDrop;

    public Faction? enemyFaction;
}
