namespace Engine;

/// <summary>Marks a shared asset: templates keep the same instance when cloned.</summary>
public interface IAsset { }
