namespace Vantrel;

/// <summary>
/// A combat mission's mode. Setting the configuration adds, in this order, the environment, the music and the
/// statistics to the game-mode entity, configures the scene's player spawn and enemy spawns (a scene may lack any of
/// them), then the goal systems of the mode.
/// </summary>
public abstract class CombatGameMode<T> : GameMode<T>
    where T : CombatGameModeConfiguration
{
    protected override void OnConfigurationSet()
    {
        var configuration = Configuration;
        AddSystem<Environment, EnvironmentConfiguration>(configuration.Environment);
        AddSystem<MusicSystem, MusicSystemConfiguration>(configuration.Music);
        Entity.AddComponent<PlayerStatistics>();
        var world = World;
        ConfigureSceneSystem(world.FindComponent<PlayerSpawn>(), configuration.PlayerSpawn);
        ConfigureSceneSystem(world.FindComponent<AsteroidSpawn>(), configuration.AsteroidSpawn);
        ConfigureSceneSystem(world.FindComponent<FighterEnemySpawn>(), configuration.FighterEnemySpawn);
        ConfigureSceneSystem(world.FindComponent<CapitalEnemySpawn>(), configuration.CapitalEnemySpawn);
        InitializeSystems();
    }

    /// <summary>Adds and configures the goal systems of the mode.</summary>
    protected virtual void InitializeSystems()
    {
    }

    /// <summary>Adds a system to the game-mode entity and sets its configuration.</summary>
    protected void AddSystem<TSystem, TConfiguration>(TConfiguration systemConfiguration)
        where TSystem : AbstractSystem<TConfiguration>, new()
        where TConfiguration : SystemConfiguration =>
        Entity.AddComponent<TSystem>().Configuration = systemConfiguration;

    private static void ConfigureSceneSystem<TConfiguration>(AbstractSystem<TConfiguration>? system, TConfiguration systemConfiguration)
        where TConfiguration : SystemConfiguration
    {
        if (system is not null)
        {
            system.Configuration = systemConfiguration;
        }
    }
}
