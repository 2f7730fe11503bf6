namespace Vantrel;

/// <summary>
/// The configuration of one game mode; its concrete type tells the mission's kind. The operation that
/// names the game mode's entity template comes with the mission runtime.
/// </summary>
public interface IGameModeConfiguration
{
}
