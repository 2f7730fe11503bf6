using BaseLogic.Component;

namespace Vantrel;

/// <summary>How asteroid waves come: timing, growth, speed, the template pools and the loot they carry.</summary>
public class AsteroidSpawnConfiguration : SystemConfiguration
{
    /// <summary>Seconds before the first wave.</summary>
    public float delay;

    /// <summary>Seconds between waves.</summary>
    public float frequency;

    /// <summary>Seconds after which hard asteroids may appear.</summary>
    public float hardAsteroidMinTime;

    /// <summary>Probability (0–1) that an asteroid is hard once they are allowed.</summary>
    public float hardAsteroidMaxChance;

    /// <summary>Lower bound of the speed factor: an asteroid needs 1 / factor seconds to reach the aim point.</summary>
    public float minLinearSpeed;

    /// <summary>Upper bound of the speed factor.</summary>
    public float maxLinearSpeed;

    /// <summary>Growth of the wave size per full minute.</summary>
    public float amountMultiplier;

    public Faction? asteroidFaction;

    public Asteroid[] easyAsteroids = [];

    public Asteroid[] hardAsteroids = [];

    public LootDrop? easyLootDrop;

    /// <summary>Percent, compared with a roll of 1–99.</summary>
    public int easyLootDropChance;

    public LootDrop? hardLootDrop;

    /// <summary>Percent, compared with the same roll as the common drop.</summary>
    public int hardLootDropChance;
}
