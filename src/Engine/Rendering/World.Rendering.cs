using Engine.Rendering;

namespace Engine;

public sealed partial class World
{
    /// <summary>The sky and ambient colours the backend clears and lights with; scenes set them when they are built.</summary>
    public SkySettings Sky { get; } = new();

    /// <summary>The enabled cameras, renderers and lights the backend draws.</summary>
    public RenderRegistry Rendering { get; } = new();
}
