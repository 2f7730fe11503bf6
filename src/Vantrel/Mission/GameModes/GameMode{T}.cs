namespace Vantrel;

/// <summary>A game mode that runs one configuration type.</summary>
public abstract class GameMode<T> : GameMode
    where T : IGameModeConfiguration
{
    /// <summary>The stored configuration as its own type.</summary>
    public new T Configuration => (T)base.Configuration;
}
