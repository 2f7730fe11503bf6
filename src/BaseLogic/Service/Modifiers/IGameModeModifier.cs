namespace BaseLogic.Service;

/// <summary>A change to a game mode that an upgrade could bring; the game has none yet.</summary>
public interface IGameModeModifier
{
    string Description { get; }

    void Apply(object gameMode);
}
