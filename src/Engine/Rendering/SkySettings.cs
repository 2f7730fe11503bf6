namespace Engine.Rendering;

/// <summary>The backdrop of a scene: the colour behind everything and the ambient light that fills unlit sides.</summary>
public sealed class SkySettings
{
    /// <summary>Colour the view is cleared to; each location tints its own dark sky.</summary>
    public Color SkyColor { get; set; } = new(0.02f, 0.025f, 0.05f);

    /// <summary>Light added to every lit surface regardless of the lights, so shadowed hulls stay readable.</summary>
    public Color AmbientColor { get; set; } = new(0.2f, 0.22f, 0.28f);
}
