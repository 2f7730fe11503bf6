namespace Engine;

/// <summary>Parts of a world that components may hold; cloning keeps such references as they are.</summary>
internal interface IWorldService;
