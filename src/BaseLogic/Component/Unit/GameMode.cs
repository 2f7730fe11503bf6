namespace BaseLogic.Component;

/// <summary>Marks the entity that runs a game mode of the kit; the game's own modes are a separate type.</summary>
public abstract class GameMode : Engine.Component;
