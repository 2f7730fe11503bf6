using Engine;

namespace Vantrel;

/// <summary>The configuration of one game mode; its concrete type tells the mission's kind.</summary>
public interface IGameModeConfiguration
{
    /// <summary>The entity template of the game mode that runs this configuration.</summary>
    Entity Prefab();
}
