namespace Engine.Rendering;

/// <summary>A light in the scene: its settings as data, its position from the entity's transform.</summary>
public sealed class LightSource : Component
{
    public Light Light { get; set; } = new();

    public override void Enable() => World.Rendering.Add(this);

    public override void Disable() => World.Rendering.Remove(this);
}
