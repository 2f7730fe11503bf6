using Engine;

namespace Vantrel;

/// <summary>What every combat mission configures: the player's ship, the three enemy spawns, the backdrop and the music.</summary>
public abstract class CombatGameModeConfiguration : IGameModeConfiguration
{
    public PlayerSpawnConfiguration PlayerSpawn = new();

    public AsteroidSpawnConfiguration AsteroidSpawn = new();

    public FighterEnemySpawnConfiguration FighterEnemySpawn = new();

    public CapitalEnemySpawnConfiguration CapitalEnemySpawn = new();

    public EnvironmentConfiguration Environment = new();

    public MusicSystemConfiguration Music = new();

    public abstract Entity Prefab();
}
