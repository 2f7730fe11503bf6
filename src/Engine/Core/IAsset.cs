namespace Engine;

/// <summary>
/// Marks shared data (factions, fire modes, meshes, materials, sprites, clips, fonts): cloning an entity keeps
/// references to assets as they are instead of copying them, so every copy shares the one authored asset.
/// </summary>
public interface IAsset;
