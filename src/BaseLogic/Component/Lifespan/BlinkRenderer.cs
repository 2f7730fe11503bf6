using Engine.Rendering;

namespace BaseLogic.Component;

/// <summary>Switches a renderer on and off every <see cref="blinkFrequency"/> seconds for as long as the entity lives.</summary>
public class BlinkRenderer : Engine.Component
{
    public MeshRenderer? targetRenderer;

    /// <summary>Seconds between two toggles.</summary>
    public float blinkFrequency = 0.35f;

    public override void Start() => Every(blinkFrequency, Toggle);

    private void Toggle()
    {
        if (targetRenderer is not null)
        {
            targetRenderer.Enabled = !targetRenderer.Enabled;
        }
    }
}
