namespace Vantrel;

/// <summary>What some mission kinds change in the spawns after all their records were generated.</summary>
internal static class MissionAdjustments
{
    private const float Never = MissionConfigurationGenerator.NEVER;

    /// <summary>Gathering: more, faster, slower-dropping asteroids to mine, one more fighter, rarer capital ships.</summary>
    public static void Gather(GatherResourceGameModeConfiguration configuration, int difficulty)
    {
        var asteroids = configuration.AsteroidSpawn;
        asteroids.amountMultiplier *= difficulty <= 8 ? 1.5f : 2f;
        asteroids.frequency *= 0.65f;
        asteroids.easyLootDropChance = Math.Max(1, asteroids.easyLootDropChance / 2);
        asteroids.hardLootDropChance = Math.Max(1, asteroids.hardLootDropChance / 2);
        var speedFactor = 1f + 0.05f * difficulty;
        asteroids.minLinearSpeed *= speedFactor;
        asteroids.maxLinearSpeed *= speedFactor;

        configuration.FighterEnemySpawn.amount += 1;

        var capitals = configuration.CapitalEnemySpawn;
        capitals.delay *= 2.5f;
        capitals.frequency *= 3f;
    }

    /// <summary>A boss fight: no asteroids, quicker and larger fighter groups, capital ships from 10 s every 15 s.</summary>
    public static void Boss(FightBossGameModeConfiguration configuration)
    {
        configuration.AsteroidSpawn.delay = Never;
        configuration.AsteroidSpawn.frequency = Never;

        var fighters = configuration.FighterEnemySpawn;
        fighters.delay = 2.5f;
        fighters.frequency = 5f;
        fighters.amount += 1;

        configuration.CapitalEnemySpawn.delay = 10f;
        configuration.CapitalEnemySpawn.frequency = 15f;
    }

    /// <summary>The tutorial: late, slow asteroids and single slow raiders, a 45-second goal.</summary>
    public static void Tutorial(TutorialGameModeConfiguration configuration)
    {
        var asteroids = configuration.AsteroidSpawn;
        asteroids.delay = 25f;
        asteroids.minLinearSpeed = 0.025f;
        asteroids.maxLinearSpeed = 0.03f;

        var fighters = configuration.FighterEnemySpawn;
        fighters.delay = 25f;
        fighters.frequency = 7f;
        fighters.amount = 1;
        fighters.amountIncrease = 0;
        fighters.amountIncreaseFrequency = Never;
        var raider = fighters.mediumShip!.aiConfiguration;
        raider.attackLinearVelocity = 0.65f;
        raider.escapeLinearVelocity = 0.75f;

        configuration.SurviveTimeGoal.timeToSurvive = 45f;
    }
}
